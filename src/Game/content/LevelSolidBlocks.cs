using System.Numerics;
using Platform.Scenes;

namespace Game.content;

/// <summary>One solid block of a level's geometry, in the level's frame: its centre, size and turn.</summary>
public readonly record struct LevelBlock(Vector3 Centre, Vector3 Size, Quaternion Rotation);

/// <summary>
/// The blocks a piece of geometry is made of, laid out as the level builder lays them: a box is one block,
/// a ramp one slab whose top face runs from its start to its end, stairs one block per step from the floor up.
/// </summary>
public static class LevelSolidBlocks
{
    public static IEnumerable<LevelBlock> Of(LevelSolid s)
    {
        switch (s.Kind)
        {
            case SolidKind.Box:
                yield return new LevelBlock(s.Position, s.Size, Angles.FromEuler(s.Rotation));
                break;
            case SolidKind.Ramp:
                yield return Ramp(s);
                break;
            case SolidKind.Stairs:
            {
                var rotation = Angles.FromEuler(s.Rotation);
                for (int i = 0; i < s.Steps; i++)
                {
                    var step = Step(s, i);
                    yield return step with { Centre = s.Position + Vector3.Transform(step.Centre, rotation), Rotation = rotation };
                }
                break;
            }
        }
    }

    /// <summary>A ramp's slab: its top face runs from the ramp's start to its end, so its centre sits half a thickness below.</summary>
    public static LevelBlock Ramp(LevelSolid s)
    {
        var rotation = Angles.LookRotation(s.To - s.From);
        var centre = (s.From + s.To) / 2 - Vector3.Transform(Vector3.UnitY, rotation) * (s.Size.Y / 2);
        return new LevelBlock(centre, s.Size, rotation);
    }

    /// <summary>
    /// Step <paramref name="i"/> (from 0) of a flight, in the flight's own frame: a block from the floor up to the
    /// step's top, so the flight has no gaps underneath to snag on.
    /// </summary>
    public static LevelBlock Step(LevelSolid s, int i)
    {
        float top = (i + 1) * s.StepRise;
        return new LevelBlock(new Vector3(0, top / 2, (i + 0.5f) * s.StepDepth), new Vector3(s.Size.X, top, s.StepDepth), Quaternion.Identity);
    }
}
