/*
 * Composes looping tracks by placing rendered instrument notes on a grid of eight bars, with beats
 * counted from zero. Each method sets out its harmony as tables of MIDI notes, walks the bars
 * adding pads, bass, arpeggio or drums, then lays a tune over the second half and finishes the
 * track. Sounds that recur go through track.Once under a key, which must include everything that
 * changes the rendering, or different notes would share one sound. One seeded generator feeds each
 * track's noisy parts, so the order of calls affects the result.
 */
using Game.audio.synth;
using static Game.audio.design.Instruments;

namespace Game.audio.design;

/// <summary>The three music loops: the main menu, the selection screens (levels and gun shop), and gameplay.</summary>
internal static class Music
{
    /// <summary>Main menu: slow and wide in A minor, pads and a plucked arpeggio, a melody in the second half.</summary>
    public static SoundBuffer MainMenu()
    {
        var rng = new SynthRandom(90);
        var track = new MusicTrack(84, 8);
        // One chord and one bass root per bar, so both tables must keep eight entries. The last
        // chord, E major, holds the G sharp that pulls back to A minor when the loop restarts.
        int[][] chords = [[57, 60, 64], [53, 57, 60], [55, 60, 64], [55, 59, 62], [57, 60, 64], [53, 57, 60], [55, 59, 62], [52, 56, 59]];
        int[] roots = [45, 41, 48, 43, 45, 41, 43, 40];
        // Steps 0 to 2 pick a chord note and 3 means the lowest note an octave up. With everything
        // raised another octave, the first bar plays 69, 72, 76, 72, 81, 76, 72, 76.
        int[] arp = [0, 1, 2, 1, 3, 2, 1, 2];
        for (int bar = 0; bar < 8; bar++)
        {
            var chord = chords[bar];
            // Pads last the full bar and their 0.9 s release runs on into the next, blending the
            // chords. The three notes are spread across the stereo field at -0.5, 0 and 0.5.
            for (int n = 0; n < 3; n++) track.Add(track.Once(("pad", chord[n]), () => Pad(chord[n], track.Beat * 4, 1000f, 0.5f, 0.9f)), bar, 0, 0.5f, -0.5f + 0.5f * n);
            track.Add(track.Once(("bass", roots[bar]), () => Bass(roots[bar], track.Beat * 3.8f, 500f)), bar, 0, 0.6f);
            for (int e = 0; e < 8; e++)
            {
                int step = arp[e];
                int note = step == 3 ? chord[0] + 12 : chord[step];
                // Rendered afresh each time instead of through Once, so repeated notes differ
                // slightly as a real string would.
                track.Add(Pluck(rng, note + 12, track.Beat * 0.9f, 0.45f), bar, e * 0.5f, 0.35f, e % 2 == 0 ? -0.35f : 0.35f);
            }
            // Layers enter in stages: kick from the third bar, hats and melody from the fifth.
            if (bar >= 2)
            {
                track.Add(track.Once("kick", () => Kick(0.8f)), bar, 0, 0.45f);
                track.Add(track.Once("kick", () => Kick(0.8f)), bar, 2.5f, 0.3f);
            }
            // Hats fall half a beat after each eighth counted here, so the last one, at 3.5 + 0.5,
            // lands on the next bar's first beat.
            if (bar >= 4)
                for (int e = 0; e < 8; e++) track.Add(track.Once(("hat", e % 3), () => Hat(rng)), bar, e * 0.5f + 0.5f, e % 2 == 0 ? 0.06f : 0.1f, 0.3f);
        }
        // The melody of the second half, with an echo a dotted eighth behind.
        (int Bar, float Beat, int Note, float Beats)[] melody =
        [
            (4, 0, 76, 1.5f), (4, 1.5f, 74, 0.5f), (4, 2, 72, 2),
            (5, 0, 69, 3), (5, 3, 72, 1),
            (6, 0, 71, 1.5f), (6, 1.5f, 72, 0.5f), (6, 2, 74, 2),
            (7, 0, 68, 2), (7, 2, 71, 2),
        ];
        foreach (var (bar, beat, note, beats) in melody)
        {
            // Sounding for 95% of the written length leaves the release to cover the join to the
            // next note. The same samples serve the echo, quieter and on the other side.
            var lead = Lead(note, beats * track.Beat * 0.95f);
            track.Add(lead, bar, beat, 0.4f, 0.1f);
            track.Add(lead, bar, beat + 0.75f, 0.15f, -0.4f);
        }
        return track.Finish();
    }

    /// <summary>Selection screens: brighter and moving, C major, four on the floor with a plucked sixteenth arpeggio.</summary>
    public static SoundBuffer SelectionScreen()
    {
        var rng = new SynthRandom(91);
        var track = new MusicTrack(112, 8);
        // Four chords played twice, C, G, A minor and F. They are inverted so that no voice moves
        // more than four semitones between neighbours, including the return to the start.
        int[][] chords = [[60, 64, 67], [59, 62, 67], [57, 60, 64], [57, 60, 65]];
        int[] roots = [36, 43, 45, 41];
        int[] arp = [0, 1, 2, 1, 0, 2, 1, 2, 0, 1, 2, 3, 2, 1, 2, 1];
        for (int bar = 0; bar < 8; bar++)
        {
            var chord = chords[bar % 4];
            int root = roots[bar % 4];
            for (int n = 0; n < 3; n++) track.Add(track.Once(("pad", chord[n]), () => Pad(chord[n], track.Beat * 4, 1600f, 0.08f, 0.4f)), bar, 0, 0.25f, -0.4f + 0.4f * n);
            // Odd eighths jump an octave, so root 36 alternates with 48. The key carries the
            // parity to keep the two renderings apart.
            for (int e = 0; e < 8; e++)
                track.Add(track.Once(("bass", root, e % 2), () => Bass(root + (e % 2 == 1 ? 12 : 0), track.Beat * 0.4f, 1500f)), bar, e * 0.5f, 0.45f);
            for (int s = 0; s < 16; s++)
            {
                int step = arp[s];
                int note = step == 3 ? chord[0] + 12 : chord[step];
                track.Add(Pluck(rng, note + 12, track.Beat * 0.3f, 0.6f), bar, s * 0.25f, 0.25f, s % 2 == 0 ? -0.3f : 0.3f);
            }
            // The kick marks each beat and a hat answers half a beat later, open after beats 1 and
            // 3. Keying by beat gives four hats that recur in each bar.
            for (int beat = 0; beat < 4; beat++)
            {
                track.Add(track.Once("kick", () => Kick()), bar, beat, 0.55f);
                track.Add(track.Once(("hat", beat), () => Hat(rng, open: beat % 2 == 1)), bar, beat + 0.5f, 0.12f, 0.25f);
            }
            // Separate keys give the two claps different noise, and they sit slightly to either
            // side.
            track.Add(track.Once("clap1", () => Clap(rng)), bar, 1, 0.3f, -0.1f);
            track.Add(track.Once("clap2", () => Clap(rng)), bar, 3, 0.3f, 0.1f);
        }
        (int Bar, float Beat, int Note)[] bells = [(4, 0, 79), (4, 1.5f, 76), (4, 3, 74), (5, 0, 74), (5, 2, 72), (6, 0, 72), (6, 1.5f, 74), (6, 3, 76), (7, 0, 77), (7, 2, 74)];
        // The bells play only in bars 4 to 7, over the second pass of the chords.
        foreach (var (bar, beat, note) in bells)
            track.Add(synth.Layers.Bell(1.2f, Hz(note), 0.35f), bar, beat, 0.22f, 0.2f);
        return track.Finish();
    }

    /// <summary>Gameplay: tense and driving in D minor, a sixteenth-note bass, hard drums and chord stabs.</summary>
    public static SoundBuffer GamePlay()
    {
        var rng = new SynthRandom(92);
        var track = new MusicTrack(128, 8);
        int[] roots = [38, 38, 34, 36, 38, 38, 34, 33];
        // The closing A major chord has a C sharp, which the motif also reaches as note 73,
        // leading back into D minor at the loop point.
        int[][] chords = [[62, 65, 69], [62, 65, 69], [58, 62, 65], [60, 64, 67], [62, 65, 69], [62, 65, 69], [58, 62, 65], [57, 61, 64]];
        // Semitones above the bar's root, one per sixteenth. With root 38 the bass stays on 38,
        // leaps to 50 on steps 2, 6, 10 and 13, and ends on 48 to push into the next bar.
        int[] ostinato = [0, 0, 12, 0, 0, 0, 12, 0, 0, 0, 12, 0, 0, 12, 0, 10];
        for (int bar = 0; bar < 8; bar++)
        {
            int root = roots[bar];
            // The filter opens wider through each beat, from 1100 to 1700 Hz, so s % 4 has to be
            // part of the key along with the note.
            for (int s = 0; s < 16; s++)
                track.Add(track.Once(("bass", root + ostinato[s], s % 4), () => Bass(root + ostinato[s], track.Beat * 0.2f, 1100f + 200 * (s % 4))), bar, s * 0.25f, 0.5f);
            // Pads sound an octave below the written chord, under the stabs. The side comes from
            // whether the note number is even or odd.
            foreach (var n in chords[bar]) track.Add(track.Once(("pad", n), () => Pad(n - 12, track.Beat * 4, 700f, 0.2f, 0.5f)), bar, 0, 0.18f, n % 2 == 0 ? -0.5f : 0.5f);
            foreach (float beat in new[] { 0f, 1.5f, 2f, 2.75f }) track.Add(track.Once("kick", () => Kick()), bar, beat, 0.6f);
            // Keys 0 to 3 give four different snares: even bars use 0 and 2, odd bars 1 and 3, so
            // a hit is not repeated until two bars later.
            track.Add(track.Once(("snare", bar % 2), () => Snare(rng)), bar, 1, 0.45f, 0.05f);
            track.Add(track.Once(("snare", 2 + bar % 2), () => Snare(rng)), bar, 3, 0.45f, 0.05f);
            // Three hat renderings cycle against groups of four sixteenths, so the accent on the
            // third of each group keeps changing its sound within the bar.
            for (int s = 0; s < 16; s++) track.Add(track.Once(("hat", s % 3), () => Hat(rng)), bar, s * 0.25f, s % 4 == 2 ? 0.14f : 0.07f, 0.35f);
            // The two stabs of a bar share one rendering, keyed by bar because the chord depends
            // on it.
            foreach (float beat in new[] { 0.5f, 2.25f }) track.Add(track.Once(("stab", bar), () => Stab(chords[bar], track.Beat * 0.2f)), bar, beat, 0.22f, -0.25f);
        }
        (int Bar, float Beat, int Note, float Beats)[] motif =
        [
            (4, 0, 69, 1), (4, 1, 70, 1), (4, 2, 69, 1), (4, 3, 67, 1),
            (5, 0, 69, 3),
            (6, 0, 70, 1), (6, 1, 72, 1), (6, 2, 70, 1), (6, 3, 69, 1),
            (7, 0, 73, 2), (7, 2, 76, 2),
        ];
        foreach (var (bar, beat, note, beats) in motif) track.Add(Lead(note, beats * track.Beat * 0.9f), bar, beat, 0.28f, 0.15f);
        return track.Finish();
    }
}
