/*
 * Turns the JSON of one scene file into a tree of scene objects and throws a SceneDataException
 * with file and place at the first problem found. ReadObject recurses through the children and
 * gives component entries to ReadComponent, where Assign picks a conversion by the type of the
 * field to fill. References are only queued on the way, because the object they name may come
 * later in the file. ResolveReferences must therefore run after the reading and with Roots filled;
 * it assigns the queued references and then checks the animators against the finished tree.
 * Templates go through the same readers again with their merged JSON.
 */
using System.Collections;
using System.Numerics;
using System.Reflection;
using System.Text.Json;
using MindLadder.Engine.Audio;

namespace MindLadder.Engine;

public sealed partial class SceneFileLoader
{
    /// <summary>The state of reading one file: its ids and the references to resolve once every object exists.</summary>
    sealed class Context(SceneFileLoader loader, string display, string folder)
    {
        /// <summary>
        /// Shared by the whole file, so an id must be unique across all its roots and expanded
        /// templates; Find looks here for references that start with '#'.
        /// </summary>
        readonly Dictionary<string, SceneObject> ids = new();
        /// <summary>
        /// The place is kept with each entry so that a reference that fails after reading still
        /// reports where it was written.
        /// </summary>
        readonly List<(string Reference, string Place, Action<SceneObject> Assign)> references = new();
        readonly List<(Animator Animator, string Place)> animators = new();
        /// <summary>
        /// Used as a stack by FromTemplate: the template files whose content is being read right
        /// now, innermost last.
        /// </summary>
        readonly List<string> templatesInUse = new();
        /// <summary>
        /// ReadObject only returns its object. The caller must add a root here before
        /// ResolveReferences, or references by path cannot find it.
        /// </summary>
        public List<SceneObject> Roots = new();

        public SceneDataException Error(string place, string problem) => new(display, place, problem);

        /// <summary>
        /// Reads an object and, depth first, its components and children. A child is attached to
        /// its parent before its own content is read, and the first error leaves by exception, so a
        /// half-built tree is not returned.
        /// </summary>
        public SceneObject ReadObject(JsonElement e, string place, SceneObject? parent)
        {
            if (e.ValueKind != JsonValueKind.Object) throw Error(place, "an object must be a JSON object");
            // Must come before the check for unknown keys: the merged JSON is what gets validated,
            // by a second pass through this method. The place stays that of the entry using the
            // template, so errors point there.
            if (e.TryGetProperty(UseKey, out _)) return FromTemplate(e, "object", place, merged => ReadObject(merged, place, parent));
            // A misspelt key would otherwise have no effect and no message, since the code below
            // asks only for the names it knows.
            foreach (var p in e.EnumerateObject())
                if (!ObjectKeys.Contains(p.Name)) throw Error($"{place}.{p.Name}", "unknown key of an object");
            if (!e.TryGetProperty("name", out var name) || name.ValueKind != JsonValueKind.String || name.GetString()!.Length == 0)
                throw Error(place, "every object needs a \"name\"");
            var obj = new SceneObject(name.GetString()!) { IsTemplate = true };
            // From here on messages carry the name too: "children[2]" becomes "children[2](Door)",
            // and the places of nested values build on that.
            place = $"{place}({obj.Name})";
            if (parent is not null) parent.AddChildInternal(obj);
            if (e.TryGetProperty("id", out var id))
            {
                var key = String(id, $"{place}.id");
                if (!ids.TryAdd(key, obj)) throw Error($"{place}.id", $"id '{key}' is used twice");
            }
            if (e.TryGetProperty("active", out var active)) obj.SetActiveSilently(Bool(active, $"{place}.active"));
            if (e.TryGetProperty("position", out var pos)) obj.LocalPosition = Vector3(pos, $"{place}.position");
            if (e.TryGetProperty("rotation", out var rot)) obj.LocalRotation = Float(rot, $"{place}.rotation");
            if (e.TryGetProperty("scale", out var scale))
            {
                // A scale without z gets 1, so [2, 2] gives (2, 2, 1); with the default of 0 used
                // for positions the object would be flat in z.
                var s = Vector3(scale, $"{place}.scale", 1f);
                obj.LocalScale = s;
            }
            if (e.TryGetProperty("size", out var size)) obj.Size = Vector2(size, $"{place}.size");
            if (e.TryGetProperty("hitArea", out var hit)) ReadHitArea(obj, hit, $"{place}.hitArea");
            if (e.TryGetProperty("sprite", out var sprite))
            {
                // The short form "sprite" makes an Image, added ahead of the entries under
                // "components".
                var image = new Image { Sprite = loader.ResolveSprite(String(sprite, $"{place}.sprite"), folder, m => Error($"{place}.sprite", m)) };
                if (e.TryGetProperty("color", out var color)) image.Color = Color(color, $"{place}.color");
                obj.AddComponent(image);
            }
            else if (e.TryGetProperty("color", out _)) throw Error($"{place}.color", "\"color\" tints the \"sprite\"; this object has none");
            if (e.TryGetProperty("components", out var components))
            {
                if (components.ValueKind != JsonValueKind.Array) throw Error($"{place}.components", "must be a list");
                var i = 0;
                foreach (var c in components.EnumerateArray()) obj.AddComponent(ReadComponent(c, $"{place}.components[{i++}]"));
            }
            if (e.TryGetProperty("children", out var children))
            {
                if (children.ValueKind != JsonValueKind.Array) throw Error($"{place}.children", "must be a list");
                var i = 0;
                foreach (var c in children.EnumerateArray()) ReadObject(c, $"{place}.children[{i++}]", obj);
            }
            return obj;
        }

        /// <summary>
        /// Accepts false to take no pointer input, or an object with a shape; true is an error. If
        /// both "radius" and "size" are given, the circle wins and the size is not read. A missing
        /// "offset" means zero.
        /// </summary>
        void ReadHitArea(SceneObject obj, JsonElement e, string place)
        {
            if (e.ValueKind == JsonValueKind.False) { obj.TakesPointer = false; return; }
            if (e.ValueKind != JsonValueKind.Object) throw Error(place, "must be { \"size\": [w, h] }, { \"radius\": r } or false");
            var offset = e.TryGetProperty("offset", out var o) ? Vector2(o, place + ".offset") : default;
            if (e.TryGetProperty("radius", out var r)) obj.HitArea = HitArea.Circle(Float(r, place + ".radius"), offset);
            else if (e.TryGetProperty("size", out var s)) obj.HitArea = HitArea.Box(Vector2(s, place + ".size"), offset);
            else throw Error(place, "needs a \"size\" or a \"radius\"");
        }

        /// <summary>
        /// Keeps the template's file on the stack only while its merged content is read, so
        /// templates used inside it are expanded with that file listed. The finally block pops it
        /// even when reading throws, so the stack stays matched to the nesting.
        /// </summary>
        T FromTemplate<T>(JsonElement e, string kind, string place, Func<JsonElement, T> read)
        {
            var (merged, file) = loader.ExpandTemplate(e, kind, folder, templatesInUse, Error, place);
            templatesInUse.Add(file);
            try { return read(merged); }
            finally { templatesInUse.RemoveAt(templatesInUse.Count - 1); }
        }

        /// <summary>
        /// Creates the component from its "type" and fills public instance fields by reflection.
        /// Field names must match exactly, including case, unlike in Record. The component is not
        /// attached to an object yet; ReadObject does that with the returned instance.
        /// </summary>
        Component ReadComponent(JsonElement e, string place)
        {
            if (e.ValueKind != JsonValueKind.Object) throw Error(place, "a component must be a JSON object");
            if (e.TryGetProperty(UseKey, out _)) return FromTemplate(e, "component", place, merged => ReadComponent(merged, place));
            if (!e.TryGetProperty("type", out var typeName) || typeName.ValueKind != JsonValueKind.String)
                throw Error(place, "every component needs a \"type\"");
            var type = loader.types.Find(typeName.GetString()!)
                       ?? throw Error($"{place}.type", $"unknown component type '{typeName.GetString()}'");
            place = $"{place}({type.Name})";
            var component = (Component)Activator.CreateInstance(type)!;
            // Only noted here: its object, and the children its tracks name, are not in place
            // until later.
            if (component is Animator animator) animators.Add((animator, place));
            foreach (var p in e.EnumerateObject())
            {
                if (p.Name == "type") continue;
                var field = type.GetField(p.Name, BindingFlags.Public | BindingFlags.Instance);
                // Readonly fields are refused like unknown ones, so scene data cannot replace what
                // a component holds in them.
                if (field is null || field.IsInitOnly)
                    throw Error($"{place}.{p.Name}", $"no field of that name on {type.Name}");
                // The setter may run at once or only in ResolveReferences, depending on the
                // field's type, so it must not rely on anything that changes after this loop step.
                Assign(p.Value, field.FieldType, $"{place}.{p.Name}", v => field.SetValue(component, v));
            }
            return component;
        }

        /// <summary>Converts a value to the field's type; references are assigned once the whole file is read.</summary>
        void Assign(JsonElement v, Type t, string place, Action<object?> set)
        {
            if (t == typeof(SceneObject)) { Reference(v, place, o => set(o)); return; }
            if (typeof(Component).IsAssignableFrom(t))
            {
                // The data names the object, not the component; the component is then looked up on
                // it by the field's type. An object without one is an error at the place of the
                // reference.
                Reference(v, place, o => set(o.GetComponent(t) ?? throw Error(place, $"'{o.PathName}' has no {t.Name}")));
                return;
            }
            // The list itself is set now, while the targets of its calls are filled in later
            // through the queued references.
            if (t == typeof(SceneCallList)) { set(CallList(v, place)); return; }
            if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>))
            {
                if (v.ValueKind != JsonValueKind.Array) throw Error(place, "must be a list");
                var element = t.GetGenericArguments()[0];
                var list = (IList)Activator.CreateInstance(t)!;
                var i = 0;
                foreach (var item in v.EnumerateArray())
                {
                    // A queued setter runs after this loop has ended, when i equals the number of
                    // items; without its own copy, all references of a three-item list would write
                    // to index 3, outside the list.
                    var index = i;
                    // Reserves the slot so that a late reference can be stored by index and the
                    // order of the data is kept. A value type needs a default instance, as its
                    // list cannot hold null. A null reference leaves its slot null, so ["a", null,
                    // "b"] still gives three entries.
                    list.Add(element.IsValueType ? Activator.CreateInstance(element) : null);
                    Assign(item, element, $"{place}[{i++}]", x => list[index] = x);
                }
                set(list);
                return;
            }
            if (t == typeof(Dictionary<string, AnimationClip>)) { set(Clips(v, place)); return; }
            set(Plain(v, t, place));
        }

        /// <summary>
        /// Converts values that need no queueing themselves. Null is accepted for strings, sprites,
        /// sounds, object fields and types with a converter; for the others it is an error. The
        /// order of the tests matters, as Record is the fallback for classes not matched earlier.
        /// </summary>
        object? Plain(JsonElement v, Type t, string place)
        {
            if (t == typeof(string)) return v.ValueKind == JsonValueKind.Null ? null : String(v, place);
            if (t == typeof(bool)) return Bool(v, place);
            // Rejects 2.5 and also 2.0, because TryGetInt32 takes only digits without a fraction,
            // as well as numbers beyond the int range. The limit in Float does not apply here.
            if (t == typeof(int)) return v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out var i) ? i : throw Error(place, "must be a whole number");
            if (t == typeof(float)) return Float(v, place);
            // Read through Float, so a double field gets single precision and the same range
            // limit.
            if (t == typeof(double)) return (double)Float(v, place);
            if (t.IsEnum) return Enumeration(v, t, place);
            if (t == typeof(Color)) return Color(v, place);
            if (t == typeof(Vector2)) return Vector2(v, place);
            if (t == typeof(Vector3)) return Vector3(v, place);
            if (t == typeof(Sprite)) return v.ValueKind == JsonValueKind.Null ? null : loader.ResolveSprite(String(v, place), folder, m => Error(place, m));
            if (t == typeof(AudioClip))
            {
                if (v.ValueKind == JsonValueKind.Null) return null;
                var name = String(v, place);
                return loader.clips(name) ?? throw Error(place, $"no sound named '{name}'");
            }
            if (t == typeof(object)) return Constant(v, place);
            // Asked before Record, so a class with a converter is written as a string even if it
            // also has a parameterless constructor.
            if (loader.ConverterFor(t) is { } convert)
            {
                if (v.ValueKind == JsonValueKind.Null) return null;
                // Whatever the converter throws is turned into an error with file and place; a
                // SceneDataException already has them and passes unchanged.
                try { return convert(String(v, place)); }
                catch (Exception e) when (e is not SceneDataException) { throw Error(place, e.Message); }
            }
            // Only classes qualify: Record may have references filled in later, and a struct would
            // by then have been copied into its field, leaving the late value in a lost copy.
            // Collections are excluded because their content is not in public fields.
            if (t.IsClass && t.GetConstructor(Type.EmptyTypes) is not null && !typeof(IEnumerable).IsAssignableFrom(t))
                return Record(v, t, place);
            throw Error(place, $"fields of type {t.Name} cannot be written in scene data");
        }

        /// <summary>A small data class written as a JSON object; member names match without regard to case.</summary>
        object Record(JsonElement v, Type t, string place)
        {
            if (v.ValueKind != JsonValueKind.Object) throw Error(place, $"must be an object ({t.Name})");
            var instance = Activator.CreateInstance(t)!;
            foreach (var p in v.EnumerateObject())
            {
                var field = t.GetField(p.Name, BindingFlags.Public | BindingFlags.Instance | BindingFlags.IgnoreCase)
                            ?? throw Error($"{place}.{p.Name}", $"no field of that name on {t.Name}");
                // Goes back through Assign, so a record can itself hold lists, references, call
                // lists and further records.
                Assign(p.Value, field.FieldType, $"{place}.{p.Name}", x => field.SetValue(instance, x));
            }
            return instance;
        }

        /// <summary>
        /// Chooses the type that SceneCall later matches against parameters: 3 becomes an int, 3.5
        /// and 2.0 become floats. The cast to object is needed, since without it the conditional
        /// would turn the int into a float as well.
        /// </summary>
        object? Constant(JsonElement v, string place) => v.ValueKind switch
        {
            JsonValueKind.Null => null,
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            JsonValueKind.String => v.GetString(),
            JsonValueKind.Number => v.TryGetInt32(out var i) ? (object)i : Float(v, place),
            _ => throw Error(place, "a constant argument is an int, a number, a string or a bool"),
        };

        /// <summary>
        /// Checks the keys, component type and method of each call while reading, so a wrong name
        /// fails the load instead of logging a warning when the call runs. Only the target has to
        /// wait for the references.
        /// </summary>
        SceneCallList CallList(JsonElement v, string place)
        {
            if (v.ValueKind != JsonValueKind.Array) throw Error(place, "a call list must be a list of calls");
            var list = new SceneCallList { Place = $"{display}: {place}" };
            var i = 0;
            foreach (var c in v.EnumerateArray())
            {
                var at = $"{place}[{i++}]";
                if (c.ValueKind != JsonValueKind.Object) throw Error(at, "a call must be an object");
                foreach (var p in c.EnumerateObject())
                    if (p.Name is not ("target" or "component" or "method" or "arg")) throw Error($"{at}.{p.Name}", "unknown key of a call");
                var call = new SceneCall
                {
                    Component = c.TryGetProperty("component", out var comp) ? String(comp, at + ".component") : throw Error(at, "a call needs a \"component\""),
                    Method = c.TryGetProperty("method", out var m) ? String(m, at + ".method") : throw Error(at, "a call needs a \"method\""),
                    Arg = c.TryGetProperty("arg", out var arg) ? Constant(arg, at + ".arg") : null,
                };
                var type = call.Component == nameof(SceneObject) ? typeof(SceneObject)
                    : loader.types.Find(call.Component) ?? throw Error(at + ".component", $"unknown component type '{call.Component}'");
                // Resolve also caches the method and converted argument in the call. With "arg": 3
                // and a method taking a float, it stores 3f. A receiver of a derived type is
                // resolved again on Invoke, as the cache holds for one exact type. A null "arg"
                // counts as no argument.
                if (call.Resolve(type) is null)
                    throw Error(at + ".method", $"{type.Name} has no public operation '{call.Method}' taking {(call.Arg is null ? "nothing" : "one " + call.Arg.GetType().Name)}");
                if (!c.TryGetProperty("target", out var target)) throw Error(at, "a call needs a \"target\"");
                // The key is required but may be null: Reference then queues nothing, Target stays
                // null, and Invoke logs a warning instead of calling.
                Reference(target, at + ".target", o =>
                {
                    if (type != typeof(SceneObject) && o.GetComponent(type) is null) throw Error(at + ".target", $"'{o.PathName}' has no {type.Name}");
                    call.Target = o;
                });
                list.Add(call);
            }
            return list;
        }

        /// <summary>
        /// Null queues nothing, so the field keeps the value its constructor gave it. The string is
        /// taken out of the JSON now, and resolving needs only that string.
        /// </summary>
        void Reference(JsonElement v, string place, Action<SceneObject> assign)
        {
            if (v.ValueKind == JsonValueKind.Null) return;
            references.Add((String(v, place), place, assign));
        }

        /// <summary>
        /// Runs the queued assignments in the order they were read; the first reference that finds
        /// no object throws with the place where it was written.
        /// </summary>
        public void ResolveReferences()
        {
            foreach (var (reference, place, assign) in references)
                assign(Find(reference) ?? throw Error(place, $"reference '{reference}' leads to no object"));
            // ReadObject reads components before children, so a track's path to a child could not
            // be checked any earlier.
            foreach (var (animator, place) in animators) CheckAnimator(animator, place);
        }

        /// <summary>Every track drives an object that exists, and every event calls an operation its object has.</summary>
        void CheckAnimator(Animator animator, string place)
        {
            var owner = animator.Object;
            foreach (var (name, clip) in animator.Clips)
            {
                var at = $"{place}.Clips.{name}";
                for (var i = 0; i < clip.Tracks.Count; i++)
                {
                    var path = clip.Tracks[i].Path;
                    // An empty path is not looked up, as it names no child; other paths start at
                    // the animator's own object.
                    if (path.Length > 0 && owner.Find(path) is null)
                        throw Error($"{at}.tracks[{i}].path", $"'{owner.Name}' has no child '{path}' to animate");
                }
                for (var i = 0; i < clip.Events.Count; i++) CheckEvent(owner, clip.Events[i], $"{at}.events[{i}]");
            }
            foreach (var state in animator.States)
            {
                if (!animator.Clips.TryGetValue(state.Clip, out var clip))
                    throw Error($"{place}.States", $"state '{state.Name}' plays clip '{state.Clip}', which the controller does not have");
                // Looks for an event at time 0 or earlier that plays the very state it belongs to,
                // such as state "Idle" whose clip calls Animator.Play with "Idle" at 0: entering
                // the state would fire the event, which enters it again. An argument that is not a
                // string cannot match.
                foreach (var e in clip.Events)
                    if (e.Time <= 0 && e.Component == nameof(Animator) && e.Method == nameof(Animator.Play) && e.Arg as string == state.Name)
                        throw Error($"{place}.Clips.{state.Clip}", $"an event at time 0 plays state '{state.Name}' again, which would loop without end");
            }
        }

        void CheckEvent(SceneObject owner, AnimationEvent e, string place)
        {
            var type = e.Component == nameof(SceneObject) ? typeof(SceneObject)
                : loader.types.Find(e.Component) ?? throw Error(place + ".component", $"unknown component type '{e.Component}'");
            // A throwaway call, made only so that events follow the same rules for method and
            // argument as call lists. Events have no target of their own; the component must sit
            // on the animator's object.
            var call = new SceneCall { Component = e.Component, Method = e.Method, Arg = e.Arg };
            if (call.Resolve(type) is null)
                throw Error(place + ".method", $"{type.Name} has no public operation '{e.Method}' taking {(e.Arg is null ? "nothing" : "one " + e.Arg.GetType().Name)}");
            if (type != typeof(SceneObject) && owner.GetComponent(type) is null)
                throw Error(place + ".component", $"'{owner.Name}' has no {type.Name} for the event to call");
        }

        /// <summary>
        /// Finds "#door" by id, and anything else by path from the roots. For "Canvas/Menu/Play"
        /// the root must be named "Canvas", and its Find gets "Menu/Play". If several roots share
        /// the name, a bare name gives the first, while a longer path tries each in turn until one
        /// has the child.
        /// </summary>
        SceneObject? Find(string reference)
        {
            if (reference.StartsWith('#')) return ids.GetValueOrDefault(reference[1..]);
            var slash = reference.IndexOf('/');
            var first = slash < 0 ? reference : reference[..slash];
            foreach (var r in Roots)
            {
                if (r.Name != first) continue;
                if (slash < 0) return r;
                if (r.Find(reference[(slash + 1)..]) is { } found) return found;
            }
            return null;
        }

        string String(JsonElement v, string place) =>
            v.ValueKind == JsonValueKind.String ? v.GetString()! : throw Error(place, "must be a string");

        bool Bool(JsonElement v, string place) => v.ValueKind switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            _ => throw Error(place, "must be true or false"),
        };

        /// <summary>Larger than anything a scene needs: a value beyond it is a typing error, not a position.</summary>
        const float Largest = 1e6f;

        float Float(JsonElement v, string place)
        {
            if (v.ValueKind != JsonValueKind.Number) throw Error(place, "must be a number");
            var x = v.GetSingle();
            // A number too large for a float, such as 1e39, can arrive as infinity, hence the
            // finite test. The limit itself is allowed: 1000000 and -1000000 pass.
            return float.IsFinite(x) && MathF.Abs(x) <= Largest ? x : throw Error(place, $"{v.GetRawText()} is out of range (at most {Largest:0} either way)");
        }

        /// <summary>
        /// Accepts a name in its exact case or the number of a defined member. TryParse alone would
        /// also take numeric strings without a matching member, so IsDefined must confirm the
        /// result.
        /// </summary>
        object Enumeration(JsonElement v, Type t, string place)
        {
            if (v.ValueKind == JsonValueKind.String && Enum.TryParse(t, v.GetString(), false, out var e) && Enum.IsDefined(t, e!)) return e!;
            if (v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out var n) && Enum.IsDefined(t, n)) return Enum.ToObject(t, n);
            throw Error(place, $"must be one of {string.Join(", ", Enum.GetNames(t))}");
        }

        /// <summary>
        /// Inside this class the bare name Color means this method, so the type's static TryParse
        /// is reached through the namespace.
        /// </summary>
        Color Color(JsonElement v, string place) =>
            v.ValueKind == JsonValueKind.String && Engine.Color.TryParse(v.GetString(), out var c) ? c
                : throw Error(place, "a colour is \"#rrggbb\" or \"#rrggbbaa\"");

        /// <summary>
        /// A third number is allowed and checked, then dropped: [3, 4, 9] gives (3, 4).
        /// </summary>
        Vector2 Vector2(JsonElement v, string place)
        {
            var p = Vector3(v, place);
            return new Vector2(p.X, p.Y);
        }

        Vector3 Vector3(JsonElement v, string place, float defaultZ = 0f)
        {
            if (v.ValueKind != JsonValueKind.Array || v.GetArrayLength() is < 2 or > 3)
                throw Error(place, "must be [x, y] or [x, y, z]");
            var n = new float[3];
            n[2] = defaultZ;
            var i = 0;
            // The index on the left is evaluated before the right side raises i, so value and
            // place use the same number: the first item goes to n[0] and is reported as [0].
            foreach (var x in v.EnumerateArray()) n[i] = Float(x, $"{place}[{i++}]");
            return new Vector3(n[0], n[1], n[2]);
        }

        Dictionary<string, AnimationClip> Clips(JsonElement v, string place)
        {
            if (v.ValueKind != JsonValueKind.Object) throw Error(place, "clips are an object of named clips");
            var clips = new Dictionary<string, AnimationClip>();
            // If a name occurs twice, the later clip replaces the earlier one.
            foreach (var p in v.EnumerateObject()) clips[p.Name] = Clip(p.Name, p.Value, $"{place}.{p.Name}");
            return clips;
        }

        AnimationClip Clip(string name, JsonElement v, string place)
        {
            if (v.ValueKind != JsonValueKind.Object) throw Error(place, "a clip must be an object");
            var clip = new AnimationClip { Name = name };
            foreach (var p in v.EnumerateObject())
            {
                var at = $"{place}.{p.Name}";
                switch (p.Name)
                {
                    case "loop": clip.Loop = Bool(p.Value, at); break;
                    case "length": clip.Length = Float(p.Value, at); break;
                    case "tracks":
                        if (p.Value.ValueKind != JsonValueKind.Array) throw Error(at, "must be a list");
                        var i = 0;
                        foreach (var t in p.Value.EnumerateArray()) clip.Tracks.Add(Track(t, $"{at}[{i++}]"));
                        break;
                    case "events":
                        // Uses the general conversion for lists. The setter for a list runs before
                        // Assign returns, so Events is set by the time the clip is returned.
                        Assign(p.Value, typeof(List<AnimationEvent>), at, x => clip.Events = (List<AnimationEvent>)x!);
                        break;
                    default: throw Error(at, "unknown key of a clip (loop, length, tracks, events)");
                }
            }
            return clip;
        }

        /// <summary>
        /// The only spellings accepted for a track's "property", matched with case; the error in
        /// Track lists these keys.
        /// </summary>
        static readonly Dictionary<string, TrackProperty> Properties = new()
        {
            ["position"] = TrackProperty.Position, ["position.x"] = TrackProperty.PositionX, ["position.y"] = TrackProperty.PositionY,
            ["rotation"] = TrackProperty.Rotation, ["scale"] = TrackProperty.Scale, ["alpha"] = TrackProperty.Alpha,
            ["color"] = TrackProperty.Color, ["active"] = TrackProperty.Active, ["sprite"] = TrackProperty.Sprite,
        };

        /// <summary>
        /// Builds parallel arrays: entry i of Times belongs to entry i of Values, and of Sprites on
        /// a sprite track. On other tracks Sprites stays empty. An empty key list is accepted and
        /// gives empty arrays.
        /// </summary>
        AnimationTrack Track(JsonElement v, string place)
        {
            if (v.ValueKind != JsonValueKind.Object) throw Error(place, "a track must be an object");
            var track = new AnimationTrack();
            if (v.TryGetProperty("path", out var path)) track.Path = String(path, place + ".path");
            // Looked up by name ahead of the keys, because the property decides how key values are
            // read; in the file it may still stand after "keys".
            if (!v.TryGetProperty("property", out var prop) || prop.ValueKind != JsonValueKind.String || !Properties.TryGetValue(prop.GetString()!, out track.Property))
                throw Error(place + ".property", $"must be one of {string.Join(", ", Properties.Keys)}");
            foreach (var p in v.EnumerateObject())
                if (p.Name is not ("path" or "property" or "keys")) throw Error($"{place}.{p.Name}", "unknown key of a track");
            if (!v.TryGetProperty("keys", out var keys) || keys.ValueKind != JsonValueKind.Array)
                throw Error(place + ".keys", "a track needs a list of [time, value] keys");
            var times = new List<float>();
            var values = new List<Vector4>();
            var spriteKeys = new List<Sprite?>();
            var i = 0;
            foreach (var k in keys.EnumerateArray())
            {
                var at = $"{place}.keys[{i++}]";
                if (k.ValueKind != JsonValueKind.Array || k.GetArrayLength() != 2) throw Error(at, "a key is [time, value]");
                var time = Float(k[0], at + "[0]");
                // Equal times pass, so two keys at time 1 can describe a jump; only a step back,
                // such as 1 followed by 0.5, is refused.
                if (times.Count > 0 && time < times[^1]) throw Error(at, "key times must not go backwards");
                times.Add(time);
                var value = k[1];
                switch (track.Property)
                {
                    case TrackProperty.Sprite:
                        spriteKeys.Add(value.ValueKind == JsonValueKind.Null ? null : loader.ResolveSprite(String(value, at + "[1]"), folder, m => Error(at, m)));
                        // A filler that keeps Values as long as Times; the sprite itself is in
                        // spriteKeys at the same index.
                        values.Add(default);
                        break;
                    // Stored as 1 or 0 in X, so that on and off fit the same array as the other
                    // values.
                    case TrackProperty.Active: values.Add(new Vector4(Bool(value, at + "[1]") ? 1 : 0, 0, 0, 0)); break;
                    case TrackProperty.Color:
                        var c = Color(value, at + "[1]");
                        values.Add(new Vector4(c.R, c.G, c.B, c.A));
                        break;
                    // Only x and y are kept; a third number in the key is dropped by Vector2.
                    case TrackProperty.Position or TrackProperty.Scale:
                        var xy = Vector2(value, at + "[1]");
                        values.Add(new Vector4(xy, 0, 0));
                        break;
                    // Covers the properties with a single number: position.x, position.y, rotation
                    // and alpha, stored in X.
                    default: values.Add(new Vector4(Float(value, at + "[1]"), 0, 0, 0)); break;
                }
            }
            track.Times = times.ToArray();
            track.Values = values.ToArray();
            track.Sprites = spriteKeys.ToArray();
            return track;
        }
    }
}
