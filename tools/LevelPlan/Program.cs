/*
 * Reads all the arguments first, so a bad one ends the run with exit code 2 before any level is
 * loaded. Then it loads the library and paints and writes the chosen levels one by one. A level
 * that cannot be drawn is reported and counted, the rest still go ahead, and the exit code is then
 * 1.
 */
using System.Globalization;
using Game.content;
using Game.content.plan;

// Writes a plan of each level seen from above, as plan-level<N>.png: for whoever designs or reviews a level.
//   level-plan [--levels DIR] [--out DIR] [--size PIXELS] [--cut METRES] [N ...]
string folder = LevelLibrary.DefaultFolder, output = ".";
int size = 1400;
float cut = float.PositiveInfinity;
var wanted = new List<int>();
for (int i = 0; i < args.Length; i++)
{
    string a = args[i];
    // Moves i on to the value, so the loop does not read it again as an argument.
    string Next() => i + 1 < args.Length ? args[++i] : throw new UsageException($"{a} needs a value");
    try
    {
        switch (a)
        {
            case "--levels": folder = Next(); break;
            case "--out": output = Next(); break;
            case "--size": size = Positive(Next(), a, 200, 8000); break;
            case "--cut": cut = float.TryParse(Next(), NumberStyles.Float, CultureInfo.InvariantCulture, out float c) && float.IsFinite(c) ? c : throw new UsageException($"{a} needs a height in metres"); break;
            // A misspelt option lands here too, and is refused as a bad level number.
            default: wanted.Add(Positive(a, "a level number", 0, 999)); break;
        }
    }
    catch (UsageException e)
    {
        Console.Error.WriteLine($"level-plan: {e.Message}");
        return 2;
    }
}

var library = LevelLibrary.Load(folder);
if (library.Count == 0)
{
    Console.Error.WriteLine($"level-plan: no level files in {folder}");
    return 1;
}
Directory.CreateDirectory(output);
int failures = 0;
foreach (int index in wanted.Count > 0 ? wanted : Enumerable.Range(0, library.Count))
{
    // The range test comes first, so Get is not asked for a level past the end.
    if (index >= library.Count || library.Get(index).Data is not { } level)
    {
        Console.Error.WriteLine(index < library.Count ? library.Get(index).Problem : $"level-plan: there is no level {index}");
        failures++;
        continue;
    }
    var canvas = PlanPainter.Paint($"LEVEL {index}", level, size, cut);
    string path = Path.Combine(output, $"plan-level{index}.png");
    PngFile.Write(path, canvas.Width, canvas.Height, canvas.Pixels);
    Console.WriteLine($"{path}: {canvas.Width} x {canvas.Height}, {level.Geometry.Count} pieces of geometry, {level.Criminals.Count} criminals");
}
return failures == 0 ? 0 : 1;

// NumberStyles.None refuses signs and spaces, so "-1" fails, while 0 passes where min is 0.
static int Positive(string text, string what, int min, int max) =>
    int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n >= min && n <= max
        ? n : throw new UsageException($"{what} must be a whole number from {min} to {max}, found '{text}'");

sealed class UsageException(string message) : Exception(message);
