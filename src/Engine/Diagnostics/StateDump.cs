/*
 * Turns a running game into one indented JSON document by walking its objects and reflecting over
 * their components. Write lays out the header and preferences, then WriteObject passes each
 * component to WriteMembers, which finds the members and leaves the JSON form of each unmasked
 * value to WriteValue. WriteFile runs the same path into a temporary file first. No state is kept
 * between calls, but property getters do run during a dump, so their side effects reach the live
 * game.
 */
using System.Collections;
using System.Numerics;
using System.Reflection;
using System.Text.Json;

namespace Engine;

/// <summary>
/// Writes what the runtime holds as JSON: scene, times, preferences, and every object with its
/// components' instance fields (public and private) and public properties. Members marked
/// <see cref="SecretAttribute"/> are masked.
/// </summary>
public static class StateDump
{
    private const BindingFlags Instance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    public static void Write(Runtime runtime, Stream stream)
    {
        // Disposing the writer flushes its buffered JSON but leaves the stream open, so closing
        // the stream stays with the caller.
        using var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
        w.WriteStartObject();
        w.WriteNumber("scene", runtime.Scenes.ActiveSceneIndex);
        w.WriteNumber("time", Math.Round(runtime.Time.TimeAsDouble, 4));
        w.WriteNumber("realTime", Math.Round(runtime.Time.RealTimeAsDouble, 4));
        w.WriteNumber("timeScale", runtime.Time.TimeScale);
        w.WriteNumber("frame", runtime.FrameCount);
        w.WritePropertyName("prefs");
        w.WriteStartObject();
        // The three kinds of preference share one flat object, so the output tells them apart only
        // by the form of their values.
        foreach (var (k, v) in runtime.Prefs.Ints) w.WriteNumber(k, v);
        foreach (var (k, v) in runtime.Prefs.Floats) w.WriteNumber(k, v);
        foreach (var (k, v) in runtime.Prefs.Strings) w.WriteString(k, v);
        w.WriteEndObject();
        w.WritePropertyName("objects");
        w.WriteStartArray();
        foreach (var go in runtime.Objects.AllObjects()) WriteObject(w, go);
        w.WriteEndArray();
        w.WriteEndObject();
    }

    /// <summary>
    /// Writes the dump to a temporary file beside <paramref name="path"/> and renames it over the path, so a
    /// reader never sees half a dump and a link found at the path is replaced, never written through.
    /// </summary>
    public static void WriteFile(Runtime runtime, string path)
    {
        var full = Path.GetFullPath(path);
        var dir = Path.GetDirectoryName(full)!;
        Directory.CreateDirectory(dir);
        // A short name of its own, so a dump whose name is near the file system's limit still fits.
        var temporary = Path.Combine(dir, $".dump-{Environment.ProcessId}-{Random.Shared.Next():x8}.tmp");
        try
        {
            // CreateNew fails if the name is already taken instead of overwriting that file. The
            // braceless using closes the stream before the move, which on Windows would otherwise
            // fail on a file still open.
            using (var f = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write)) Write(runtime, f);
            File.Move(temporary, full, overwrite: true);
        }
        finally
        {
            // After a successful move nothing is left under this name and Delete does nothing;
            // after a failure it removes the partial file.
            File.Delete(temporary);
        }
    }

    private static void WriteObject(Utf8JsonWriter w, GameObject go)
    {
        w.WriteStartObject();
        w.WriteString("path", go.Path);
        w.WriteBoolean("active", go.ActiveSelf);
        w.WriteBoolean("activeInHierarchy", go.ActiveInHierarchy);
        w.WriteString("tag", go.Tag);
        w.WriteNumber("layer", go.Layer);
        WriteVector(w, "position", go.Position);
        WriteVector(w, "rotation", ToEuler(go.Rotation));
        w.WritePropertyName("components");
        w.WriteStartArray();
        foreach (var c in go.Components)
        {
            w.WriteStartObject();
            w.WriteString("type", c.GetType().Name);
            w.WriteBoolean("enabled", c.enabled);
            w.WritePropertyName("fields");
            w.WriteStartObject();
            WriteMembers(w, c);
            w.WriteEndObject();
            w.WriteEndObject();
        }
        w.WriteEndArray();
        w.WriteEndObject();
    }

    /// <summary>
    /// Writes a component's members as name and value pairs into the object that WriteObject has
    /// opened, with fields before properties at each level of the class hierarchy.
    /// </summary>
    private static void WriteMembers(Utf8JsonWriter w, Component c)
    {
        // Shared by fields and properties at all levels, so a name appears once in the JSON
        // object. The walk starts at the most derived type, so an override or a hiding member wins
        // over the base one.
        var written = new HashSet<string>();
        // Reflection on a derived type does not return the private fields of its bases, so each
        // level is asked for its own members. The walk stops before Component, whose own members
        // are left out.
        for (var type = c.GetType(); type != null && type != typeof(Component) && type != typeof(object); type = type.BaseType)
        {
            foreach (var f in type.GetFields(Instance | BindingFlags.DeclaredOnly))
            {
                // Skips the backing fields of auto-properties. A public property is written by the
                // loop below under its real name; its SecretAttribute sits on the property and not
                // on the backing field, so writing that field would show the value unmasked.
                if (f.IsDefined(typeof(System.Runtime.CompilerServices.CompilerGeneratedAttribute)) && f.Name.Contains('<')) continue;
                if (!written.Add(f.Name)) continue;
                w.WritePropertyName(f.Name);
                if (f.IsDefined(typeof(SecretAttribute))) w.WriteStringValue(SecretAttribute.Mask);
                else WriteValue(w, f.GetValue(c), 0);
            }
            foreach (var p in type.GetProperties(BindingFlags.Instance | BindingFlags.Public | BindingFlags.DeclaredOnly))
            {
                // The name is claimed last, so an indexer or a property without a getter does not
                // block a base member of the same name.
                if (p.GetIndexParameters().Length > 0 || p.GetMethod == null || !written.Add(p.Name)) continue;
                if (p.IsDefined(typeof(SecretAttribute)))
                {
                    w.WriteString(p.Name, SecretAttribute.Mask);
                    continue;
                }
                object? value;
                // The getter runs before the name is written, because a name with no value after
                // it would break the JSON. Reflection wraps an exception from the getter in
                // TargetInvocationException, and such a property is left out.
                try { value = p.GetValue(c); }
                catch (TargetInvocationException) { continue; }
                w.WritePropertyName(p.Name);
                WriteValue(w, value, 0);
            }
        }
    }

    /// <summary>
    /// Picks the JSON form by the value's runtime type, and the first matching case wins. Strings
    /// must therefore come before the IEnumerable case, which would split them into characters.
    /// Objects and components appear as their path and are not entered, so references that form a
    /// cycle cannot recurse.
    /// </summary>
    private static void WriteValue(Utf8JsonWriter w, object? value, int depth)
    {
        switch (value)
        {
            case null: w.WriteNullValue(); break;
            case bool b: w.WriteBooleanValue(b); break;
            case string s: w.WriteStringValue(s); break;
            case Enum e: w.WriteStringValue(e.ToString()); break;
            case int or long or short or byte or uint: w.WriteNumberValue(Convert.ToInt64(value)); break;
            case float f: WriteFloat(w, f); break;
            case double d: WriteFloat(w, d); break;
            case Vector2 v: WriteArray(w, v.X, v.Y); break;
            case Vector3 v: WriteArray(w, v.X, v.Y, v.Z); break;
            case Quaternion q: var e3 = ToEuler(q); WriteArray(w, e3.X, e3.Y, e3.Z); break;
            case Color c: WriteArray(w, c.R, c.G, c.B, c.A); break;
            case RectF r: WriteArray(w, r.X, r.Y, r.Width, r.Height); break;
            case LayerMask layers: w.WriteNumberValue(layers.value); break;
            case GameObject go: w.WriteStringValue(go.Path); break;
            case Component comp: w.WriteStringValue(comp.IsDestroyed ? "(destroyed)" : comp.gameObject.Path); break;
            case AudioClip clip: w.WriteStringValue(clip.Name); break;
            case IEventBindings list:
                w.WriteStartArray();
                foreach (var d in list.Describe()) w.WriteStringValue(d);
                w.WriteEndArray();
                break;
            case RoutineHandle h: w.WriteStringValue(h.IsDone ? "routine (done)" : "routine (running)"); break;
            // Collections open at depths 0 and 1 only. In a list of lists of arrays, the two lists
            // become JSON arrays, while each innermost array falls through to its ToString text.
            case IEnumerable items when depth < 2:
                w.WriteStartArray();
                foreach (var item in items) WriteValue(w, item, depth + 1);
                w.WriteEndArray();
                break;
            case Delegate d: w.WriteStringValue(d.Method.Name); break;
            default: w.WriteStringValue(value.ToString()); break;
        }
    }

    private static void WriteFloat(Utf8JsonWriter w, double d)
    {
        // JSON has no NaN or infinity and the writer throws on them, so they go out as strings.
        // Rounding also hides the noise of widening a float: 0.1f becomes 0.10000000149 as a
        // double and is written as 0.1.
        if (double.IsFinite(d)) w.WriteNumberValue(Math.Round(d, 5));
        else w.WriteStringValue(d.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    private static void WriteArray(Utf8JsonWriter w, params float[] values)
    {
        w.WriteStartArray();
        foreach (var v in values) WriteFloat(w, v);
        w.WriteEndArray();
    }

    private static void WriteVector(Utf8JsonWriter w, string name, Vector3 v)
    {
        w.WritePropertyName(name);
        WriteArray(w, v.X, v.Y, v.Z);
    }

    /// <summary>Euler angles in degrees (X pitch, Y yaw, Z roll), each in 0..360.</summary>
    public static Vector3 ToEuler(Quaternion q)
    {
        var sinp = 2 * (q.W * q.X - q.Y * q.Z);
        // Rounding can push the sine slightly past 1, where Asin gives NaN, so such values are
        // pinned to a quarter turn up or down.
        var x = MathF.Abs(sinp) >= 1 ? MathF.CopySign(MathF.PI / 2, sinp) : MathF.Asin(sinp);
        // Atan2 keeps the full circle. A quarter turn about Y has W and Y near 0.7071, which gives
        // Atan2(1, 0), or 90 degrees.
        var y = MathF.Atan2(2 * (q.W * q.Y + q.X * q.Z), 1 - 2 * (q.X * q.X + q.Y * q.Y));
        var z = MathF.Atan2(2 * (q.W * q.Z + q.X * q.Y), 1 - 2 * (q.X * q.X + q.Z * q.Z));
        return new Vector3(Degrees(x), Degrees(y), Degrees(z));

        static float Degrees(float rad)
        {
            var d = rad * 180f / MathF.PI;
            // Rounds before wrapping, so a tiny negative angle such as -0.0002 reads as zero and
            // not as nearly 360. An angle of -90 becomes 270.
            d = MathF.Round(d, 3) % 360f;
            return d < 0 ? d + 360f : d;
        }
    }
}
