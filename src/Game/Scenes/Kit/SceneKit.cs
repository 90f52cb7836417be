using System.Numerics;
using Engine;
using PieNight.Shell.Localization;

namespace PieNight.Scenes.Kit;

/// <summary>Short hands for building scenes in code, as an editor's hierarchy and inspector would.</summary>
public static class SceneKit
{
    public static GameObject Node(this Runtime rt, string name, GameObject? parent = null, float x = 0, float y = 0, bool active = true)
    {
        var go = new GameObject(rt, name, parent) { LocalPosition = new Vector3(x, y, 0) };
        if (!active) go.SetActive(false);
        return go;
    }

    public static GameObject Child(this GameObject parent, string name, float x = 0, float y = 0, bool active = true) =>
        parent.Runtime.Node(name, parent, x, y, active);

    /// <summary>Every button built under <paramref name="root"/> so far, shown or not, plays <paramref name="click"/> when clicked.</summary>
    public static void ClickSounds(this GameObject root, AudioSource click)
    {
        foreach (var c in root.Components)
            if (c is UIButton button) button.onClick.Add(click, nameof(AudioSource.Play));
        foreach (var child in root.Children) child.ClickSounds(click);
    }

    public static T With<T>(this GameObject go, Action<T>? setup = null) where T : Component, new()
    {
        var c = go.AddComponent<T>();
        setup?.Invoke(c);
        return c;
    }

    /// <summary>A screen-space canvas on the reference layout.</summary>
    public static GameObject Canvas(this Runtime rt, string name, GameObject? parent, int SortingOrder)
    {
        var go = rt.Node(name, parent);
        go.With<Canvas>(c => c.SortingOrder = SortingOrder);
        go.With<UIElement>(e => e.Stretch());
        return go;
    }

    /// <summary>An element of a custom look, placed in the parent's pixels.</summary>
    public static T Element<T>(this GameObject parent, string name, float x, float y, float w, float h, bool active = true) where T : UIElement, new()
    {
        var go = parent.Child(name, active: active);
        var e = go.With<T>();
        e.Place(x, y, w, h);
        return e;
    }

    public static UILabel Label(this GameObject parent, string name, string text, float x, float y, float w, float h,
        float size, Color color, TextAlign align = TextAlign.Center)
    {
        var label = parent.Element<UILabel>(name, x, y, w, h);
        label.text = text;
        label.fontSize = size;
        label.color = color;
        label.alignment = align;
        return label;
    }

    /// <summary>A label whose text is the caption under <paramref name="key"/> in the player's language.</summary>
    public static UILabel Caption(this GameObject parent, string name, string key, float x, float y, float w, float h,
        float size, Color color, TextAlign align = TextAlign.Center)
    {
        var label = parent.Label(name, "", x, y, w, h, size, color, align);
        label.gameObject.With<TextLocalization>(t => t.key = key);
        return label;
    }

    /// <summary>A label whose rich text (colour, size, bold) is the caption under <paramref name="key"/>.</summary>
    public static UILabel RichCaption(this GameObject parent, string name, string key, float x, float y, float w, float h,
        float size, Color color, TextAlign align = TextAlign.Center)
    {
        var label = parent.Label(name, "", x, y, w, h, size, color, align);
        label.richText = true;
        label.gameObject.With<RichTextLocalization>(t => t.key = key);
        return label;
    }

    /// <summary>A button whose look is the element <typeparamref name="T"/>.</summary>
    public static UIButton Button<T>(this GameObject parent, string name, float x, float y, float w, float h, bool active = true) where T : UIElement, new()
    {
        var look = parent.Element<T>(name, x, y, w, h, active);
        look.raycastTarget = true;
        return look.gameObject.With<UIButton>();
    }

    /// <summary>The look element of a button made by <see cref="Button{T}"/>.</summary>
    public static T GetLook<T>(this UIButton button) where T : UIElement => button.gameObject.GetComponent<T>()!;

    public static AudioSource Sound(this GameObject go, AudioClip clip, float volume = 1f, bool loop = false, bool playOnAwake = false) =>
        go.With<AudioSource>(s =>
        {
            s.clip = clip;
            s.volume = volume;
            s.loop = loop;
            s.playOnAwake = playOnAwake;
        });
}
