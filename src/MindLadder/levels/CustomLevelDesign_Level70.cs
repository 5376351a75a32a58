using System.Numerics;
using MindLadder.Engine;

namespace MindLadder.Levels;

/// <summary>
/// Tilting the phone right slides the whole envelope away, unless a finger holds the envelope: then the photo slides out
/// of it and the level is solved. Tilting left brings a slid envelope back for another try.
/// </summary>
public sealed class CustomLevelDesign_Level70 : LevelScript
{
    public SceneObject? Envelope;
    public SceneObject? Photo;
    /// <summary>Only its x counts: where the envelope or the photo slides to.</summary>
    public SceneObject? RightPosition;
    public SceneObject? CheckMark;

    bool isRight;
    bool isFinish;
    Vector2 EnvelopeFirstLocation;

    protected override void Start()
    {
        isRight = false;
        isFinish = false;
        if (Envelope is not null) EnvelopeFirstLocation = Flat(Envelope.Position);
    }

    protected override void Update()
    {
        switch (Input.Orientation)
        {
            case DeviceOrientation.LandscapeRight: MoveRight(); break;
            case DeviceOrientation.LandscapeLeft: MoveLeft(); break;
        }
    }

    public void MoveRight()
    {
        if (isRight || isFinish || Envelope is null || RightPosition is null) return;
        var x = RightPosition.Position.X;
        if (FingerOnEnvelope())
        {
            if (Photo is not null) Engine.Tweens.Move(Photo, new Vector3(x, Photo.Position.Y, 0), 0.7f);
            Controller.EndLevel(false, 2.5f);
            Fire(CheckMark?.GetComponent<Animator>(), "Show");
            isFinish = true;
            return;
        }
        Engine.Tweens.Move(Envelope, new Vector3(x, Envelope.Position.Y, 0), 0.7f);
        isRight = true;
    }

    public void MoveLeft()
    {
        if (!isRight || isFinish || Envelope is null) return;
        Engine.Tweens.Move(Envelope, new Vector3(EnvelopeFirstLocation, 0), 0.7f);
        isRight = false;
    }

    // Only the first touch counts: a finger elsewhere does not hold the envelope.
    bool FingerOnEnvelope()
    {
        if (Input.TouchCount == 0 || Camera.Main is not { } cam || Envelope is null) return false;
        var p = Flat(cam.ScreenToWorldPoint(Input.GetTouch(0).Position));
        return Vector2.Distance(p, Flat(Envelope.Position)) < 1f;
    }

    static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}
