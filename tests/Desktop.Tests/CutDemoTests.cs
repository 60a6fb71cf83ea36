using Platform.Input;

namespace Desktop.Tests;

/// <summary>A recorded demo cut short at any byte (a recording killed, a copy broken off) is refused with one line, never half played.</summary>
public sealed class CutDemoTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("pz-cut-demo-").FullName;

    public void Dispose() => Directory.Delete(dir, true);

    [Fact]
    public void A_demo_cut_at_any_byte_is_refused_with_one_line_naming_the_file()
    {
        var whole = File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "Demos", "level0-walk.demo"));
        string path = Path.Combine(dir, "cut.demo");
        var faults = new List<string>();
        // The last byte is the final newline: without it the file is still whole.
        for (int cut = 0; cut < whole.Length - 1; cut++)
        {
            File.WriteAllBytes(path, whole[..cut]);
            try
            {
                var (_, frames) = DemoFile.Load(path);
                faults.Add($"cut {cut}: read as {frames.Count} frames");
            }
            catch (DemoFileException e)
            {
                if (e.Message.Contains('\n') || !e.Message.Contains(path)) faults.Add($"cut {cut}: {e.Message}");
            }
            catch (Exception e)
            {
                faults.Add($"cut {cut}: {e.GetType().Name}: {e.Message}");
            }
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults.Take(20)));
    }
}
