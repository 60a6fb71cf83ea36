/*
 * Builds a repeatable two-storey level of static boxes for benchmarks to share. Load wraps it in a
 * runtime, lets the caller add objects to the same scene, and runs one frame so that the scene is
 * ready on return. Build places the fixed structure first and then scattered walls, pillars and
 * crates through a local Box function that counts them. The random draws come from one seeded
 * generator, so changing their order changes the layout after that point.
 */
using System.Numerics;
using Platform;
using Platform.Physics;
using Platform.Scenes;

namespace Bench;

/// <summary>
/// A level-sized test scene of 2,000 static boxes: a 100 m × 100 m ground floor, an upper floor at 4 m made
/// of slabs with stairwells, eight staircases, walls on both storeys, pillars and crates.
/// </summary>
public static class BenchLevel
{
    public const float Size = 100f, UpperY = 4f;

    /// <summary>
    /// The extra builder runs after Build, so it can rely on the level's boxes being there. The
    /// caller owns the returned runtime and disposes of it.
    /// </summary>
    public static Runtime Load(Action<Scene>? more = null)
    {
        var runtime = new Runtime(new RuntimeOptions { Log = new Platform.Services.DebugLog { WriteToStandardError = false } });
        runtime.Scenes.Register(0, "Bench Level", scene => { Build(scene); more?.Invoke(scene); });
        runtime.Scenes.Load(0);
        new FrameStep(runtime).Run(0.02);
        return runtime;
    }

    public static int Build(Scene scene)
    {
        var rng = new Random(7);
        int count = 0;
        void Box(Vector3 at, Vector3 size, float yaw = 0)
        {
            var o = scene.CreateObject("Box " + count++);
            o.Layer = 10;
            o.Transform.LocalPosition = at;
            o.Transform.LocalEulerAngles = new Vector3(0, yaw, 0);
            o.AddComponent<BoxCollider>().Size = size;
        }
        Box(new Vector3(0, -0.5f, 0), new Vector3(Size, 1, Size));
        // Upper floor: 10 m slabs, leaving stairwells where the staircases arrive.
        var wells = new HashSet<(int, int)> { (1, 1), (1, 7), (7, 1), (7, 7), (4, 2), (2, 4), (5, 6), (6, 4) };
        for (int i = 0; i < 10; i++)
            for (int j = 0; j < 10; j++)
                if (!wells.Contains((i, j))) Box(new Vector3(-45 + i * 10, UpperY - 0.15f, -45 + j * 10), new Vector3(10, 0.3f, 10));
        // A staircase in each well: twenty steps of 0.2 m along +x, ending at the next slab.
        foreach (var (i, j) in wells)
        {
            // x0 is the cell's low x edge and z its centre: well (1, 7) gives x0 = -40 and z = 25.
            float x0 = -50 + i * 10, z = -45 + j * 10;
            for (int s = 0; s < 20; s++)
            {
                // Each step is a solid block from the ground up. The last, s = 19, has its top at
                // 4 m and ends at x0 + 10, flush with the edge of the neighbouring cell.
                float top = (s + 1) * 0.2f;
                Box(new Vector3(x0 + s * 0.5f + 0.25f, top / 2, z - 3), new Vector3(0.5f, top, 2.5f));
            }
        }
        for (int k = 0; k < 300; k++)
        {
            float len = 3 + (float)rng.NextDouble() * 5;
            bool alongX = rng.Next(2) == 0;
            var size = alongX ? new Vector3(len, 3.6f, 0.3f) : new Vector3(0.3f, 3.6f, len);
            // At 3.6 m high and centred at 1.8, a wall stands on the ground and stops 0.1 m below
            // the slabs.
            Box(new Vector3(Rand(rng, 48), 1.8f, Rand(rng, 48)), size);
        }
        for (int k = 0; k < 300; k++)
        {
            float len = 3 + (float)rng.NextDouble() * 4;
            bool alongX = rng.Next(2) == 0;
            var size = alongX ? new Vector3(len, 2.8f, 0.3f) : new Vector3(0.3f, 2.8f, len);
            Box(new Vector3(Rand(rng, 48), UpperY + 1.4f, Rand(rng, 48)), size);
        }
        for (int k = 0; k < 200; k++) Box(new Vector3(Rand(rng, 48), 1.8f, Rand(rng, 48)), new Vector3(0.6f, 3.6f, 0.6f));
        // Crates fill whatever remains: 1 floor, 92 slabs, 160 steps, 600 walls and 200 pillars
        // make 1,053, which leaves 947. Adding structure above therefore lowers the crate count,
        // not the total.
        while (count < 2000)
        {
            float s = 0.5f + (float)rng.NextDouble();
            float floor = rng.Next(2) == 0 ? 0 : UpperY;
            Box(new Vector3(Rand(rng, 48), floor + s / 2, Rand(rng, 48)), new Vector3(s), (float)rng.NextDouble() * 90);
        }
        return count;
    }

    /// <summary>
    /// Maps a draw from 0 to 1 onto the range -half to half: 0.75 with a half of 48 gives 24.
    /// </summary>
    public static float Rand(Random rng, float half) => ((float)rng.NextDouble() * 2 - 1) * half;
}
