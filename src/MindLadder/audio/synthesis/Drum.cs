namespace MindLadder.Audio.Synthesis;

/// <summary>A percussive sound: a voice struck at a fixed pitch for a fixed short time.</summary>
public sealed record Drum(Instrument Voice, int Note, double Gate);
