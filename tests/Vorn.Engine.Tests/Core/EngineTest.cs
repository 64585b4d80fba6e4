namespace Vorn.Engine.Tests;

/// <summary>A clean engine, a diary for callbacks to write in, and a list of the errors logged.</summary>
public abstract class EngineTest : IDisposable
{
    protected EngineTest()
    {
        GameLoop.Reset();
        Log.Received += Note;
    }

    protected List<string> Diary { get; } = [];
    protected List<string> Errors { get; } = [];

    public virtual void Dispose()
    {
        GameLoop.Reset();
        Log.Received -= Note;
        Assert.Empty(Errors);
        GC.SuppressFinalize(this);
    }

    protected static void Step(int frames = 1, float seconds = Time.Step)
    {
        for (int i = 0; i < frames; i++)
            GameLoop.Frame(seconds);
    }

    /// <summary>Checks what was written since the last check.</summary>
    protected void Expect(string entries)
    {
        Assert.Equal(entries, string.Join(' ', Diary));
        Diary.Clear();
    }

    private void Note(LogEntry entry)
    {
        if (entry.IsFault)
            Errors.Add(entry.Text);
    }
}
