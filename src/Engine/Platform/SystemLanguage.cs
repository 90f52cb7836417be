namespace Engine;

/// <summary>The languages a system locale can name; a locale the list lacks reads as <see cref="Unknown"/>.</summary>
public enum SystemLanguage
{
    Unknown,
    English,
    Russian,
    German,
    French,
    Spanish,
    Italian,
    Portuguese,
    Polish,
    Ukrainian,
    Chinese,
    Japanese,
    Korean,
    Turkish,
}
