using CsCheck;
using Platform.Services;
using Platform.Storage;

namespace Platform.Tests.Storage;

/// <summary>Whatever the game stores, a save and a fresh start give it back bit for bit; a damaged file never yields a value that was not stored.</summary>
public sealed class ProfileRoundTripProperties : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("profile-props-").FullName;
    private readonly DebugLog log = new() { WriteToStandardError = false };

    public void Dispose() => Directory.Delete(dir, true);

    // Keys of any text the game could name a value with: quotes, backslashes, controls, accents, other scripts.
    private static readonly Gen<string> Keys = Gen.Char.Where(c => !char.IsSurrogate(c)).Array[1, 12].Select(cs => new string(cs));
    private static readonly Gen<float> Floats = Gen.OneOf(Gen.Float.Where(float.IsFinite),
        Gen.OneOf(0f, -0f, float.Epsilon, -float.Epsilon, float.MaxValue, float.MinValue, 1f / 3f, 1e-38f));
    private static readonly Gen<int> Ints = Gen.OneOf(Gen.Int, Gen.OneOf(int.MinValue, int.MaxValue, 0, -1));

    [Fact]
    public void Any_values_under_any_keys_survive_a_save_and_a_fresh_start_exactly()
    {
        Gen.Select(Gen.Dictionary(Keys, Ints)[0, 20], Gen.Dictionary(Keys, Floats)[0, 20]).Sample((ints, floats) =>
        {
            string path = Path.Combine(Directory.CreateDirectory(Path.Combine(dir, Guid.NewGuid().ToString("N"))).FullName, "profile.json");
            var store = new ProfileStore(path, log);
            foreach (var (k, v) in ints) store.SetInt(k, v);
            foreach (var (k, v) in floats) store.SetFloat(k, v);
            Assert.True(store.Save());
            var again = new ProfileStore(path, log);
            Assert.Null(again.RecoveredDamagedFile);
            Assert.Equal(store.Snapshot().Count, again.Snapshot().Count);
            foreach (var (k, v) in store.Snapshot())
            {
                var back = again.Snapshot()[k];
                // Bit for bit: -0 stays -0 and the last digit of a third is kept.
                if (v is float f) Assert.Equal(BitConverter.SingleToInt32Bits(f), BitConverter.SingleToInt32Bits((float)back));
                else Assert.Equal(v, back);
            }
        }, iter: 300);
    }

    [Fact]
    public void Noise_written_over_part_of_a_profile_never_stops_the_game_and_never_loses_the_file()
    {
        var store = new ProfileStore(Path.Combine(dir, "real.json"), log);
        store.SetInt("Coins", 123450);
        store.SetInt("LevelsUnlocked", 12);
        store.SetFloat("MusicValue", 0.35f);
        Assert.True(store.Save());
        var whole = File.ReadAllBytes(Path.Combine(dir, "real.json"));

        Gen.Select(Gen.Int[0, whole.Length - 1], Gen.Byte.Array[1, 6]).Sample((at, noise) =>
        {
            var bytes = (byte[])whole.Clone();
            for (int i = 0; i < noise.Length && at + i < bytes.Length; i++) bytes[at + i] = noise[i];
            // Each case in a folder of its own: the cases run side by side.
            string path = Path.Combine(Directory.CreateDirectory(Path.Combine(dir, Guid.NewGuid().ToString("N"))).FullName, "profile.json");
            File.WriteAllBytes(path, bytes);
            var caseLog = new DebugLog { WriteToStandardError = false };
            var damaged = new ProfileStore(path, caseLog);
            // Read whole, or kept aside exactly as it was with one line said; either way the next save holds.
            if (damaged.RecoveredDamagedFile is { } aside) Assert.Equal(bytes, File.ReadAllBytes(aside));
            else Assert.DoesNotContain(caseLog.History, l => l.Contains("could not be read"));
            damaged.SetInt("Saved", 1);
            if (damaged.NotSavingReason != null)
            {
                // Noise on the format number can make it a newer game's file: that one is never written over.
                Assert.False(damaged.Save());
                Assert.Equal(bytes, File.ReadAllBytes(path));
                return;
            }
            Assert.True(damaged.Save());
            Assert.Equal(damaged.Snapshot(), new ProfileStore(path, caseLog).Snapshot());
        }, iter: 2000);
    }
}
