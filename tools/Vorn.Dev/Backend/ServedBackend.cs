using System.Diagnostics;
using System.Net;
using System.Net.Sockets;

namespace Vorn.Dev;

/// <summary><c>./play serve</c> as a child process on loopback, open to made-up players and sandbox payments.</summary>
public sealed class ServedBackend : IDisposable
{
    private readonly string[] settings;
    private Process process;

    public ServedBackend(params string[] settings)
    {
        this.settings = settings;
        using (var probe = new TcpListener(IPAddress.Loopback, 0))
        {
            probe.Start();
            Address = new Uri($"http://{probe.LocalEndpoint}");
        }
        process = Launch();
    }

    public Uri Address { get; }

    public string Folder { get; } = Directory.CreateTempSubdirectory("vorn-serve-").FullName;

    public double ResidentMegabytes => Process.GetProcessById(process.Id).WorkingSet64 / 1e6;

    /// <summary>Signs in a verified adult with a new character.</summary>
    public async Task<CloudClient> NewPlayer(string name)
    {
        var client = new CloudClient(new CloudOptions(Address) { Timeout = TimeSpan.FromMinutes(1) });
        await client.LoginWithAuthData(new Dictionary<string, object?> { ["openid"] = name }, "TapTap");
        await client.Call("Logic_CreateNewPlayer", new { newName = name, unlockItems = new[] { 202001, 203001 } });
        await client.Call("AnitiAddiction_Certification", new { name, idNum = "000000199001010000" });
        return client;
    }

    /// <summary>Ends the process without warning, and starts another on the same port and data.</summary>
    public void Crash()
    {
        Kill();
        process = Launch();
    }

    public void Dispose()
    {
        Kill();
        Directory.Delete(Folder, recursive: true);
    }

    private void Kill()
    {
        process.Kill();
        process.WaitForExit();
        process.Dispose();
    }

    private Process Launch()
    {
        var launched = Process.Start(Programs.Game(
            ["serve", "--data", Folder, "--urls", Address.AbsoluteUri, "--Backend:DevelopmentLogin=true", "--Backend:SandboxPayments=true", .. settings]))!;
        var said = new List<string>();
        while (launched.StandardOutput.ReadLine() is { } line)
        {
            said.Add(line);
            if (!line.Contains("Application started"))
                continue;

            // Nobody reads on, and a full pipe would stall the server.
            _ = launched.StandardOutput.BaseStream.CopyToAsync(Stream.Null);
            return launched;
        }
        throw new InvalidOperationException("The backend did not start.\n" + string.Join('\n', said));
    }
}
