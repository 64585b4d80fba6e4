namespace Vorn.Engine;

/// <summary>Small values kept for this device. Each change is written at once; an unreadable value reads as its fallback.</summary>
public static class Prefs
{
    public static bool HasKey(string key) => DataFolder.Preferences.Has(key);

    public static int GetInt(string key, int fallback = 0) => DataFolder.Preferences.ReadOr(key, fallback);

    public static string GetString(string key, string fallback = "") => DataFolder.Preferences.ReadOr(key, fallback);

    public static void SetInt(string key, int value) => DataFolder.Preferences.Write(key, value);

    public static void SetString(string key, string value) => DataFolder.Preferences.Write(key, value);

    public static void DeleteAll() => DataFolder.Preferences.Clear();
}
