namespace MindLadder.Desktop;

/// <summary>
/// Opening a scene, in milliseconds: its load, the first frame shown, the longest frame, the longest of those not shown
/// (the change and the pictures made meanwhile); and rasters made on the first frame.
/// </summary>
public readonly record struct SceneOpening(double Load, double FirstFrame, double Worst, double WorstHeld, int RastersOnFirstFrame);
