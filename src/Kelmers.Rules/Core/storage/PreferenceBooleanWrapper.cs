namespace Kelmers.Rules.Core;

/// <summary>A truth value that outlives the process.</summary>
public interface IPersistentBoolean
{
    bool Value { get; set; }
}

/// <summary>A truth value in the preferences, whose key exists only while it is true.</summary>
[Immutable]
public sealed class PreferenceBooleanWrapper(string key) : IPersistentBoolean
{
    public bool Value
    {
        get => Preferences.GetInt(key) != 0;
        set
        {
            if (value)
                Preferences.SetInt(key, 1);
            else
                Preferences.Delete(key);
        }
    }
}
