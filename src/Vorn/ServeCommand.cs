/*
 * Builds the command that hosts a backend until it stops, and turns the failures it expects into
 * one line on standard error and exit code 1.
 */
using System.CommandLine;
using Vorn.Backend;

namespace Vorn;

/// <summary><c>./play serve</c>: hosts a backend for other players.</summary>
internal static class ServeCommand
{
    public static Command Create()
    {
        var data = new Option<string>("--data") { Description = "Folder for the database and the operator's files", HelpName = "DIR" };
        var serve = new Command("serve", "Host a backend for others. Further arguments are ASP.NET Core settings, such as --urls.") { data };
        // Unknown arguments are passed on to the host, so a misspelt option is not reported here.
        serve.TreatUnmatchedTokensAsErrors = false;
        serve.SetAction(async (parsed, _) =>
        {
            try
            {
                // Without --data the files go into a server folder beneath the game's default one.
                await BackendHost.Serve(parsed.GetValue(data) ?? Path.Combine(DataFolder.Default, "server"), [.. parsed.UnmatchedTokens]);
                return 0;
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException or InvalidDataException or InvalidOperationException)
            {
                Console.Error.WriteLine(error.Message);
                return 1;
            }
        });
        return serve;
    }
}
