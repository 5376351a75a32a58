/*
 * Turns a walkthrough's JSON into step records that WalkthroughRunner can play. Load parses the
 * text and hands each list to ReadSteps, which has ReadStep choose one step kind per object by the
 * property it finds. A place string such as wrong[1][0], the first step of the second wrong
 * sequence, is passed down for error messages. Object paths and key names are not checked here;
 * the runner resolves them when it plays the step.
 */
using System.Numerics;
using System.Text.Json;

namespace MindLadder.Playthrough;

/// <summary>A walkthrough file: the steps that solve a level, and short sequences that must not.</summary>
public sealed class Walkthrough
{
    public Walkthrough(IReadOnlyList<WalkthroughStep> steps, IReadOnlyList<IReadOnlyList<WalkthroughStep>> wrong)
    {
        Steps = steps;
        Wrong = wrong;
    }

    public IReadOnlyList<WalkthroughStep> Steps { get; }
    public IReadOnlyList<IReadOnlyList<WalkthroughStep>> Wrong { get; }

    /// <exception cref="FormatException">the file is broken; the message names it and the step.</exception>
    public static Walkthrough Load(string path)
    {
        try
        {
            // The steps hold only strings and numbers taken out of the document, so they outlive
            // its disposal.
            using var doc = JsonDocument.Parse(File.ReadAllText(path), new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
            var root = doc.RootElement;
            var steps = root.TryGetProperty("steps", out var s) ? ReadSteps(s, "steps") : throw new FormatException("\"steps\" is required");
            var wrong = new List<IReadOnlyList<WalkthroughStep>>();
            // Without "wrong" the list is empty, never null.
            if (root.TryGetProperty("wrong", out var w))
            {
                var i = 0;
                foreach (var seq in w.EnumerateArray()) wrong.Add(ReadSteps(seq, $"wrong[{i++}]"));
            }
            return new Walkthrough(steps, wrong);
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException or KeyNotFoundException)
        {
            // JsonElement throws InvalidOperationException for a value of the wrong kind, such as
            // a number where text is expected. A missing file is not caught above, so its IO
            // exception reaches the caller unchanged.
            throw new FormatException($"{path}: {e.Message}", e);
        }
    }

    static List<WalkthroughStep> ReadSteps(JsonElement list, string place)
    {
        var steps = new List<WalkthroughStep>();
        var i = 0;
        foreach (var e in list.EnumerateArray()) steps.Add(ReadStep(e, $"{place}[{i++}]"));
        return steps;
    }

    static WalkthroughStep ReadStep(JsonElement e, string place)
    {
        // The fallback covers an absent property only; one present but not a number throws.
        float Num(string name, float fallback) => e.TryGetProperty(name, out var v) ? v.GetSingle() : fallback;
        // The first match wins, so an object with both "tap" and "wait" is a tap and its "wait" is
        // ignored.
        if (e.TryGetProperty("tap", out var tap)) return new WalkthroughStep(StepKind.Tap, tap.GetString()!);
        // The cast drops fractions: a count of 2.9 gives two taps.
        if (e.TryGetProperty("taps", out var taps))
            return new WalkthroughStep(StepKind.Taps, taps.GetString()!, Count: (int)Num("count", 2), Gap: Num("gap", 0.15f));
        if (e.TryGetProperty("hold", out var hold)) return new WalkthroughStep(StepKind.Hold, hold.GetString()!, Seconds: Num("seconds", 1));
        if (e.TryGetProperty("drag", out var drag))
        {
            // "to" wins when "by" is given as well.
            if (e.TryGetProperty("to", out var to)) return new WalkthroughStep(StepKind.Drag, drag.GetString()!, To: to.GetString()!, Seconds: Num("seconds", 0.4f));
            // "by" is in scene units with y upwards: the runner scales it to pixels and flips y,
            // so [0, 1] drags up the screen.
            if (e.TryGetProperty("by", out var by) && by.GetArrayLength() == 2)
                return new WalkthroughStep(StepKind.Drag, drag.GetString()!, By: new Vector2(by[0].GetSingle(), by[1].GetSingle()), Seconds: Num("seconds", 0.4f));
            throw new FormatException($"{place}: a drag needs \"to\" or \"by\": [x, y]");
        }
        if (e.TryGetProperty("wait", out var wait)) return new WalkthroughStep(StepKind.Wait, Seconds: wait.GetSingle());
        if (e.TryGetProperty("key", out var key)) return new WalkthroughStep(StepKind.Key, Key: key.GetString()!);
        if (e.TryGetProperty("tilt", out var tilt)) return new WalkthroughStep(StepKind.Tilt, Key: tilt.GetString()!, Seconds: Num("seconds", 0.5f));
        // Only the property's presence counts, whatever its value.
        if (e.TryGetProperty("shake", out _)) return new WalkthroughStep(StepKind.Shake);
        if (e.TryGetProperty("pinch", out var pinch))
        {
            var steps = (int)Num("steps", 60);
            var inward = e.TryGetProperty("direction", out var dir) && dir.GetString() == "in";
            // The sign carries the direction and the size the length: 60 inward becomes -60, which
            // the runner plays as a one-second drag towards the object.
            return new WalkthroughStep(StepKind.Pinch, pinch.GetString()!, Count: inward ? -steps : steps);
        }
        if (e.TryGetProperty("finger", out var finger)) return new WalkthroughStep(StepKind.Finger, finger.GetString()!, Count: (int)Num("id", 1));
        // The number is the id given to the "finger" step being ended.
        if (e.TryGetProperty("lift", out var lift)) return new WalkthroughStep(StepKind.Lift, Count: lift.GetInt32());
        if (e.TryGetProperty("swipe2", out var swipe) && e.TryGetProperty("by", out var sby) && sby.GetArrayLength() == 2)
            return new WalkthroughStep(StepKind.TwoFingerSwipe, swipe.GetString()!, By: new Vector2(sby[0].GetSingle(), sby[1].GetSingle()), Seconds: Num("seconds", 0.4f));
        throw new FormatException($"{place}: unknown step (tap, taps, hold, drag, wait, key, tilt, shake, pinch, finger, lift, swipe2)");
    }
}
