namespace Vorn;

/// <summary>The publisher platform's analytics.</summary>
public interface IAnalytics
{
    bool Logging { get; set; }

    void Start(string channel, string version);

    void SetUser(string id, string name, int level);

    void ClearUser();
}

/// <summary>Our stand-in: nothing is collected and nothing leaves the machine.</summary>
public sealed class NoAnalytics : IAnalytics
{
    public bool Logging { get; set; }

    public void Start(string channel, string version) { }

    public void SetUser(string id, string name, int level) { }

    public void ClearUser() { }
}
