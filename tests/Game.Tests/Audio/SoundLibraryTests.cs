/*
 * Checks the sounds SoundLibrary hands out, both the synthesized ones and the spoken lines read
 * from voice files. The theories run over lists of names and measure loudness, length and loop
 * seams on the samples. Other tests compare the library with the design classes that make the
 * sounds, with the voice render script, and with a folder holding a damaged voice file.
 */
using Game.audio;
using Game.audio.design;
using Platform.Audio;
using Platform.Services;

namespace Game.Tests.Audio;

public class SoundLibraryTests
{
    /// <summary>
    /// Shared by the tests here, so a sound may already have been made by an earlier test when it
    /// is asked for.
    /// </summary>
    private static readonly SoundLibrary Library = new(SoundLibrary.DefaultVoiceFolder, new DebugLog { WriteToStandardError = false });

    public static TheoryData<string> AllSounds() => new(SoundLibrary.SynthesizedNames.Concat(VoiceLines.All.Select(l => l.Name)));

    /// <summary>
    /// Returns the largest absolute sample and the root mean square. The sum is a double so that
    /// small squares are not lost when a long clip adds up very many of them.
    /// </summary>
    private static (float Peak, float Rms) Level(AudioClip clip)
    {
        float peak = 0f; double sum = 0;
        foreach (var v in clip.Samples) { peak = MathF.Max(peak, MathF.Abs(v)); sum += v * v; }
        return (peak, (float)Math.Sqrt(sum / clip.Samples.Length));
    }

    [Theory]
    [MemberData(nameof(AllSounds))]
    public void Every_sound_is_audible_within_full_scale_and_of_a_sensible_length(string name)
    {
        var clip = Library.Get(name);
        var (peak, rms) = Level(clip);

        Assert.InRange(peak, 0.3f, 1f);
        // Peak alone would pass a clip with one click in silence. The rms asks for sound
        // throughout.
        Assert.True(rms > 0.02f, $"{name} is nearly silent (rms {rms})");
        Assert.InRange(clip.Length, 0.03f, 30f);
    }

    [Fact]
    public void Sounds_come_out_the_same_every_time_and_variants_differ()
    {
        // Calls the design class twice directly, so it is the synthesis that must repeat itself,
        // not a clip the library has kept.
        Assert.Equal(WeaponSounds.PistolShot().Data, WeaponSounds.PistolShot().Data);
        Assert.Equal(Music.GamePlay().Data, Library.Get(SoundNames.MusicGamePlay).Samples.ToArray());
        Assert.NotEqual(BodySounds.Footstep(1).Data, BodySounds.Footstep(2).Data);
    }

    [Fact]
    public void The_four_gunshots_are_told_apart_by_length_and_weight()
    {
        // The order matters below: index 1 is the shotgun and index 2 the submachine gun.
        var shots = new[] { SoundNames.PistolShot, SoundNames.ShotgunShot, SoundNames.SubmachineGunShot, SoundNames.RifleShot }
            .Select(n => (Length: Library.Get(n).Length, Level(Library.Get(n)).Rms)).ToList();

        Assert.Equal(4, shots.Select(s => s.Length).Distinct().Count());
        // The shotgun is the longest and heaviest, the submachine gun the shortest (it fires many a second).
        Assert.Equal(shots.Max(s => s.Length), shots[1].Length);
        Assert.Equal(shots.Max(s => s.Rms), shots[1].Rms);
        Assert.Equal(shots.Min(s => s.Length), shots[2].Length);
    }

    [Theory]
    [InlineData(SoundNames.MusicMainMenu)]
    [InlineData(SoundNames.MusicSelectionScreen)]
    [InlineData(SoundNames.MusicGamePlay)]
    [InlineData(SoundNames.AmbienceStreet)]
    [InlineData(SoundNames.AmbienceRoofs)]
    [InlineData(SoundNames.AmbienceTrain)]
    public void Music_loops_are_stereo_and_join_without_a_jump(string name)
    {
        var clip = Library.Get(name);
        var s = clip.Samples;
        float largestStep = 0f;
        // Samples are interleaved left and right, so the previous value of the same channel lies
        // two back. By the same rule the seam compares s[0] with s[^2] and s[1] with s[^1].
        for (int i = 2; i < s.Length; i++) largestStep = MathF.Max(largestStep, MathF.Abs(s[i] - s[i - 2]));

        Assert.Equal(2, clip.Channels);
        // The seam from the last frame to the first is no bigger a step than the music takes anywhere else.
        Assert.True(MathF.Abs(s[0] - s[^2]) <= largestStep && MathF.Abs(s[1] - s[^1]) <= largestStep);
    }

    [Fact]
    public void An_unknown_name_is_refused_by_name()
    {
        var e = Assert.Throws<ArgumentException>(() => Library.Get("Kazoo"));
        Assert.Contains("Kazoo", e.Message);
    }

    [Fact]
    public void Every_spoken_line_is_shipped_with_its_caption_and_the_render_script_speaks_exactly_it()
    {
        string script = File.ReadAllText(Path.Combine(RepoRoot(), "tools", "render-voice.sh"));
        foreach (var line in VoiceLines.All)
        {
            var clip = Library.Get(line.Name);
            Assert.Equal(line.Caption, clip.Caption);
            Assert.True(File.Exists(Path.Combine(SoundLibrary.DefaultVoiceFolder, line.FileName)), line.FileName);
            // The script holds each line as a quoted entry, beginning with the file name without
            // extension and a bar, and ending with a bar and the caption. The two ends are looked
            // for separately, so fields between them are free to change, but a caption edited in
            // only one place fails.
            Assert.Contains($"\"{Path.GetFileNameWithoutExtension(line.FileName)}|", script);
            Assert.Contains($"|{line.Caption}\"", script);
        }
    }

    [Fact]
    public void A_damaged_voice_file_is_reported_once_and_its_caption_still_shows_over_silence()
    {
        string dir = Directory.CreateTempSubdirectory("voices").FullName;
        try
        {
            File.WriteAllText(Path.Combine(dir, VoiceLines.HeyStop.FileName), "not a sound");
            var log = new DebugLog { WriteToStandardError = false };
            var library = new SoundLibrary(dir, log);

            var first = library.Get(VoiceLines.HeyStop.Name);
            library.Get(VoiceLines.HeyStop.Name);

            Assert.Equal("Hey, stop!", first.Caption);
            Assert.True(first.Length > 1f);
            Assert.All(first.Samples.ToArray(), v => Assert.Equal(0f, v));
            // The line was fetched twice above, so a single error shows the failure is remembered
            // and not logged again.
            var error = Assert.Single(log.History, l => l.StartsWith("error:"));
            Assert.Contains(VoiceLines.HeyStop.FileName, error);
        }
        finally { Directory.Delete(dir, true); }
    }

    private static string RepoRoot()
    {
        // Climbs from the test binaries' folder until a parent holds Game.slnx, so the tests do
        // not depend on the working directory or on how deep the build output lies.
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "Game.slnx"))) return d.FullName;
        throw new DirectoryNotFoundException("the repository root (Game.slnx) is not above the test folder");
    }
}
