namespace MindLadder.Desktop;

/// <summary>Opening a scene, in milliseconds: its load, the first frame shown, the longest frame; and rasters made on the first frame.</summary>
public readonly record struct SceneOpening(double Load, double FirstFrame, double Worst, int RastersOnFirstFrame);
