namespace Vorn;

/// <summary>Shows the announcement, at most once a day for each text.</summary>
public sealed class LeanClinetShowAnnouncement : Component
{
    private const string DayKey = "LastEnterDayOfYear", TextKey = "LastEnterAnnouncement";

    public SceneObject ob = null!;
    public Text content = null!;

    /// <summary>Lets the same text show again at the next start.</summary>
    public void ReduceOneDay() => Prefs.SetInt(DayKey, Prefs.GetInt(DayKey, -1) - 1);

    protected override void OnFirstFrame()
    {
        var cloud = LeanCloudClient.Ins;
        string text = cloud.announcementContent ?? "";
        if (Prefs.GetInt(DayKey, -1) == WallClock.Now.DayOfYear && Prefs.GetString(TextKey) == text)
            return;
        Prefs.SetInt(DayKey, WallClock.Now.DayOfYear);
        Prefs.SetString(TextKey, text);
        if (cloud.hasShowAnnouncement)
            return;
        cloud.hasShowAnnouncement = true;
        content.Value = text;
        ob.SetActive(!string.IsNullOrWhiteSpace(text));
    }
}
