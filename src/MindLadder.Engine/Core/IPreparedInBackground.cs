namespace MindLadder.Engine;

/// <summary>
/// A component of a scene's data with work to do before its scene becomes active, such as reading files. Called once
/// the scene is read, on the worker that read it when the scene is read in the background: the component is still
/// part of an inert template that nothing else sees, and it must not touch live objects.
/// </summary>
public interface IPreparedInBackground
{
    void PrepareInBackground();
}
