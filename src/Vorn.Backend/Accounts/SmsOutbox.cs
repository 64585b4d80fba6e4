namespace Vorn.Backend;

/// <summary>The stand-in for an SMS service: a file that only the operator can read, one message a line.</summary>
internal sealed class SmsOutbox(BackendFiles files, TimeProvider clock) : ISmsGateway
{
    private readonly Lock appending = new();

    public void Send(string phone, string code)
    {
        var access = new FileStreamOptions { Mode = FileMode.Append, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows())
            access.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;

        lock (appending)
        {
            using var outbox = new StreamWriter(files.SmsOutbox, access);
            outbox.WriteLine($"{clock.GetLocalNow():s} {phone} {code}");
        }
    }
}
