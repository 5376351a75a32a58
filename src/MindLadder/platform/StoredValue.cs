namespace MindLadder.Platform;

/// <summary>A value as the persistent stores keep it: a type name and the value as text.</summary>
internal readonly record struct StoredValue(string Type, string Text);
