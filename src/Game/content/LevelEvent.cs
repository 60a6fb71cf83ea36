namespace Game.content;

/// <summary>A scripted moment of a level: the operation called when the player first enters a trigger volume, after a delay.</summary>
public sealed record LevelEvent(string Trigger, string Call, float Delay);
