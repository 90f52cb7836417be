using Engine;

namespace PieNight.Shell.Localization;

/// <summary>A caption whose text comes from the text table under <see cref="key"/>, on the label of its object.</summary>
public abstract class LocalizedCaption : Component
{
    internal UILabel? text;
    public string key = "";

    /// <summary>Changing the key shows on screen only at the next enable or the next rewrite of every caption.</summary>
    public string Key
    {
        get => key;
        set => key = value;
    }

    protected override void OnEnable()
    {
        text = Label();
        Apply(Localization.Find(key));
    }

    internal void Refresh()
    {
        text ??= Label();
        Apply(Localization.Find(key));
    }

    public void Apply(string value)
    {
        if (text != null) text.text = value;
    }

    protected virtual UILabel? Label() => gameObject.GetComponent<UILabel>();
}
