namespace Engine;

/// <summary>
/// Marks a field or property that holds a secret (an account key, a token): the state dump writes it as
/// "(secret)" instead of its value, so dumps can be shared without it.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class SecretAttribute : Attribute
{
    /// <summary>What a dump shows in place of a secret's value.</summary>
    public const string Mask = "(secret)";
}
