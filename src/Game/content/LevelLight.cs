using System.Numerics;
using Color = Platform.Scenes.Color;

namespace Game.content;

/// <summary>A lamp's light: where it shines from, its colour, how far it reaches and how bright it is.</summary>
public sealed record LevelLight(string Name, Vector3 Position, Color Color, float Range, float Intensity);
