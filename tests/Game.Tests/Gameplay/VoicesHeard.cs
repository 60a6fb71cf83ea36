using Game.audio;
using Platform.Audio;

namespace Game.Tests.Gameplay;

/// <summary>The voice lines the player hears from the sound manager, in the order they start.</summary>
internal sealed class VoicesHeard
{
    public readonly List<string> lines = new();
    private readonly AudioSource[] sources;
    private readonly HashSet<AudioSource> sounding = new();

    public VoicesHeard(soundManagerGamePlay sound)
    {
        sources = new[] { sound.heyStop, sound.putYourGunDown, sound.iWillKillHim, sound.putGunDownOrIWillKill, sound.helpMe1, sound.helpMe2 }
            .OfType<AudioSource>().ToArray();
        Sample();
    }

    /// <summary>Plays on for this many seconds, noting each line as it starts.</summary>
    public void Listen(GameplayHarness game, double seconds)
    {
        Sample();
        for (int i = 0; i < (int)Math.Round(seconds / GameplayHarness.FrameTime); i++)
        {
            game.Frame();
            Sample();
        }
    }

    private void Sample()
    {
        foreach (var s in sources)
        {
            bool playing = s.IsPlaying && s.Clip != null;
            if (playing && sounding.Add(s)) lines.Add(s.Clip!.Name);
            else if (!playing) sounding.Remove(s);
        }
    }
}
