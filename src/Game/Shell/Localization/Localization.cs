using Engine;

namespace PieNight.Shell.Localization;

/// <summary>
/// Holds a text table per language, picks the language (the player's stored choice, else the system's) and
/// writes the translated text into every caption that carries a key. It outlives every scene load.
/// </summary>
public class Localization : Component
{
    private static Localization? instance { get => Slot<Localization>.Value; set => Slot<Localization>.Value = value; }

    // The game's own tables unless a scene sets others, so a manager is ready from its creation call.
    public TextTable? englishTexts = TextTables.English;
    public TextTable? russianTexts = TextTables.Russian;
    public GameObject? russianDocument;
    public GameObject? englishDocument;

    private SystemLanguage currentLanguage = SystemLanguage.English;
    private TextTable? currentTextTable;

    /// <summary>The manager in use, or the first one in the loaded scenes when the slot's has gone.</summary>
    public static Localization? Instance => instance ??= Runtime.Current?.Objects.FindFirst<Localization>(includeInactive: true);

    public static bool OnScene => Instance != null;

    /// <summary>The keys of the English table in table order.</summary>
    public static IEnumerable<string> Keys => (Instance?.englishTexts ?? TextTables.English).Entries.Select(e => e.key);

    public SystemLanguage Language
    {
        get => currentLanguage;
        set
        {
            var russian = value == SystemLanguage.Russian;
            currentTextTable = russian ? russianTexts : englishTexts;
            ShowIfAlive(russianDocument, russian);
            ShowIfAlive(englishDocument, !russian);
            currentLanguage = value;
        }
    }

    protected override void Awake()
    {
        instance = this;
        Scenes.DontDestroyOnLoad(gameObject);
        Language = Prefs.HasKey("Language")
            ? Prefs.GetString("Language") == "Russian" ? SystemLanguage.Russian : SystemLanguage.English
            : Application.SystemLanguage == SystemLanguage.Russian ? SystemLanguage.Russian : SystemLanguage.English;
        ApplyAll();
        Scenes.ActiveSceneChanged += OnActiveSceneChanged;
    }

    protected override void OnDestroy() => Scenes.ActiveSceneChanged -= OnActiveSceneChanged;

    private void OnActiveSceneChanged(int from, int to) => ApplyAll();

    /// <summary>The text for <paramref name="key"/> in the current table; empty, with a warning, when there is none.</summary>
    public static string Find(string key)
    {
        var manager = Instance;
        if (manager?.currentTextTable is { } table && table.TryFind(key, out var value)) return value;
        manager?.Log.Warning("[ Localization ] Table or key not found ! Key: <" + key + ">");
        return "";
    }

    /// <summary>Rewrites every caption of the loaded scenes, hidden ones included.</summary>
    public void ApplyAll()
    {
        foreach (var caption in Runtime.Objects.FindAll<RichTextLocalization>(includeInactive: true)) caption.Refresh();
        foreach (var caption in Runtime.Objects.FindAll<TextLocalization>(includeInactive: true)) caption.Refresh();
    }

    public static void OnRussianButtonClick() => Choose(SystemLanguage.Russian, "Russian");

    public static void OnEnglishButtonClick() => Choose(SystemLanguage.English, "English");

    private static void Choose(SystemLanguage language, string stored)
    {
        var manager = Instance;
        if (manager == null) return;
        manager.Language = language;
        manager.Prefs.SetString("Language", stored);
        manager.Prefs.Flush();
        manager.ApplyAll();
    }

    /// <summary>A clock reading in the current language: Russian writes hours and minutes as "ч" and "м".</summary>
    public static string LocalTime(string time) =>
        Instance?.currentLanguage == SystemLanguage.Russian ? time.Replace('h', 'ч').Replace('M', 'м') : time;

    private static void ShowIfAlive(GameObject? document, bool show)
    {
        if (document is { IsDestroyed: false }) document.SetActive(show);
    }
}
