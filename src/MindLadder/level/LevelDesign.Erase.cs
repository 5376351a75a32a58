/*
 * Handles erasing and pinching for LevelDesign. StartErase picks one of two drags: a fade that
 * lowers the target image's alpha, or a rub that stamps mask copies and scores which points of the
 * target the pointer has reached. OnEraseDrag and Probe share the score and the reached flags, and
 * the target is hidden when the score is complete. OnPinch steps the object's scale towards a
 * limit, using lastDis to tell spreading fingers from closing ones. Each path ends in DoActiviy.
 */
using System.Numerics;
using MindLadder.Engine;

namespace MindLadder.Level;

public sealed partial class LevelDesign
{
    Vector2 Center, UpLeft, UpRight, DownLeft, DownRight;
    bool center, upleft, upright, downleft, downright;
    int percent;
    bool endErase;
    float lastDis;

    /// <summary>The erase score so far: 6 for the centre, 1 for each corner, finished at 7.</summary>
    public int ErasePercent => percent;

    void StartErase(EventTrigger trigger)
    {
        if (Erasetype == EraseType.Fade)
        {
            trigger.AddListener(PointerEventType.Drag, _ => OnFadeDrag());
            return;
        }
        if (ObjectToErase is { } target)
        {
            // The points are taken once at setup and do not follow the target later. With centre
            // (2, 3) and extents (1, 0.5), UpLeft is (1, 2.5): the Up corners have the smaller Y.
            var (c, e) = target.WorldBounds;
            Center = c;
            UpLeft = new Vector2(c.X - e.X, c.Y - e.Y);
            UpRight = new Vector2(c.X + e.X, c.Y - e.Y);
            DownLeft = new Vector2(c.X - e.X, c.Y + e.Y);
            DownRight = new Vector2(c.X + e.X, c.Y + e.Y);
        }
        trigger.AddListener(PointerEventType.Drag, _ => OnEraseDrag());
    }

    void OnEraseDrag()
    {
        var p = PointerPosition.World;
        Object.Position = new Vector3(p, 0);
        if (endErase || ObjectToErase is null) return;
        if (Vector2.Distance(Flat(Object.Position), Flat(ObjectToErase.Position)) >= 1.0f) return;
        if (EraserMask is not null)
        {
            var stamp = Engine.Instantiate(EraserMask, Object.Parent);
            stamp.Position = new Vector3(p, 0);
            stamp.Rotation = Object.Rotation;
            stamp.SetActive(true);
        }
        if (!center && Vector2.Distance(p, Center) < 0.1f)
        {
            center = true;
            // Four corners without the centre give only 4 and cannot finish; the centre and any
            // one corner give 7.
            percent += 6;
        }
        var fromCenter = Vector2.Distance(p, Center);
        // A pointer in this band marks every corner not yet reached in one event, whichever side
        // it is on.
        var ring = fromCenter > 0.7f && fromCenter < 0.8f;
        Probe(ref upleft, UpLeft, p, ring);
        Probe(ref upright, UpRight, p, ring);
        Probe(ref downleft, DownLeft, p, ring);
        Probe(ref downright, DownRight, p, ring);
        if (percent >= 7)
        {
            endErase = true;
            percent += 1;
            ObjectToErase.SetActive(false);
            DoActiviy();
        }
    }

    void Probe(ref bool reached, Vector2 corner, Vector2 p, bool ring)
    {
        if (reached) return;
        if (Vector2.Distance(p, corner) < 0.3f || ring)
        {
            reached = true;
            percent += 1;
        }
    }

    void OnFadeDrag()
    {
        var p = PointerPosition.World;
        Object.Position = new Vector3(p, 0);
        if (ObjectToErase is null || Vector2.Distance(p, Flat(ObjectToErase.Position)) >= 1.0f) return;
        if (ObjectToErase.GetComponent<Image>() is not { } image) return;
        // From full alpha 1, about 41 drag events bring it under 0.2; the reaction then runs on
        // each further event unless IsFinished stops it.
        image.Color = image.Color with { A = image.Color.A - 0.02f };
        if (image.Color.A < 0.2f) DoActiviy();
    }

    void OnPinch()
    {
        if (Input.TouchCount != 2) return;
        var d = Vector2.Distance(Input.GetTouch(0).Position, Input.GetTouch(1).Position);
        var scale = Object.LocalScale;
        var zoomIn = Action == ActionType.ZoomIn;
        // Zero means no distance yet, so the first event records one without scaling.
        if (lastDis == 0) lastDis = d;
        else if (zoomIn ? d > lastDis : d < lastDis)
        {
            if (zoomIn ? DoOnStartZoomIn : DoOnStartZoomOut)
            {
                DoActiviy();
                return;
            }
            if (zoomIn)
            {
                if (scale.X < MaxScaleX) scale.X += 0.01f;
                if (scale.Y < MaxScaleY) scale.Y += 0.01f;
            }
            else
            {
                if (scale.X > MinScaleX) scale.X -= 0.01f;
                if (scale.Y > MinScaleY) scale.Y -= 0.01f;
            }
            Object.LocalScale = scale;
            // Updated only on progress, so for ZoomIn it holds the widest distance so far, and
            // closing the fingers changes nothing.
            lastDis = d;
        }
        // Both axes must reach their limits; an object already there reacts without any further
        // scaling.
        var reached = zoomIn ? scale.X >= MaxScaleX && scale.Y >= MaxScaleY : scale.X <= MinScaleX && scale.Y <= MinScaleY;
        if (reached) DoActiviy();
    }
}
