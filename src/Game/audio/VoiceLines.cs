namespace Game.audio;

/// <summary>One spoken line: the clip name, the WAV file it was rendered to, who says it and the caption shown on screen.</summary>
public sealed record VoiceLine(string Name, string FileName, string Speaker, string Caption, bool OverRadio = false);

/// <summary>
/// The spoken lines of the scripted levels. They are rendered once by tools/render-voice.sh into
/// data/voice/, which must speak exactly these captions.
/// </summary>
public static class VoiceLines
{
    public static readonly VoiceLine HeyStop = new("HeyStop", "hey_stop.wav", "Officer", "Hey, stop!");
    public static readonly VoiceLine PutYourGunDown = new("PutYourGunDown", "put_your_gun_down.wav", "Criminal", "Put your gun down!");
    public static readonly VoiceLine IWillKillHim = new("IWillKillHim", "i_will_kill_him.wav", "Criminal", "I will kill him!");
    public static readonly VoiceLine PutGunDownOrIWillKill = new("PutGunDownOrIWillKill", "put_gun_down_or_i_will_kill.wav", "Criminal", "Put the gun down, or I will kill him!");
    public static readonly VoiceLine HelpMe1 = new("HelpMe1", "help_me_1.wav", "Hostage", "Help me!");
    public static readonly VoiceLine HelpMe2 = new("HelpMe2", "help_me_2.wav", "Hostage", "Help me, please!");
    public static readonly VoiceLine AreaCovered = new("AreaCovered", "area_covered.wav", "Radio", "Area covered.", OverRadio: true);
    public static readonly VoiceLine GrabTheCash = new("GrabTheCash", "grab_the_cash.wav", "Robber", "Grab the cash!");
    public static readonly VoiceLine EveryOneFreeze = new("EveryOneFreeze", "everyone_freeze.wav", "Robber", "Everyone, freeze!");

    public static readonly IReadOnlyList<VoiceLine> All =
        [HeyStop, PutYourGunDown, IWillKillHim, PutGunDownOrIWillKill, HelpMe1, HelpMe2, AreaCovered, GrabTheCash, EveryOneFreeze];

    public static VoiceLine? Find(string name) => All.FirstOrDefault(l => l.Name == name);
}
