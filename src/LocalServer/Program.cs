/*
 * Builds the command line, starts the server from its options and keeps it running until the
 * command is cancelled. The exit code is 0 after an interruption and 1 when an expected kind of
 * error stops it, with the message on standard error.
 */
using System.CommandLine;
using LocalServer;

var dataDirectory = new Option<string>("--data-dir")
{
    Description = "Where accounts and keys are kept, and client.json is written.",
    Required = true,
};
var assetsDirectory = new Option<string>("--assets-dir")
{
    Description = "The built content and bundles.",
    DefaultValueFactory = _ => ServerOptions.BuiltAssets,
};
var startAs = new Option<string>("--start-as")
{
    Description = "The seed that new accounts start from.",
    DefaultValueFactory = _ => SeedAttribute.New,
};
// Neither required nor given a default, so it reads as false when left out.
var allowCheats = new Option<bool>("--allow-cheats") { Description = "Has the local server answer developer cheats." };

var command = new RootCommand("Runs Mirefold's local server until it is interrupted.")
{
    dataDirectory,
    assetsDirectory,
    startAs,
    allowCheats,
};
command.SetAction(
    async (arguments, interrupted) =>
    {
        try
        {
            // Disposed on leaving the try block, whether by the return or by an error, and so
            // before the catch block runs.
            using var server = ServerHost.Start(
                new ServerOptions
                {
                    DataDirectory = arguments.GetRequiredValue(dataDirectory),
                    AssetsDirectory = arguments.GetRequiredValue(assetsDirectory),
                    StartAs = arguments.GetRequiredValue(startAs),
                    AllowCheats = arguments.GetValue(allowCheats),
                }
            );
            Console.WriteLine(
                $"Listening at {server.ServiceUrl}. Join with: ./play --config {server.ClientConfigurationPath}"
            );
            // Only cancellation ends this wait. Suppressing its exception lets control reach the
            // return, so an interruption counts as success.
            await Task.Delay(Timeout.Infinite, interrupted).ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
            return 0;
        }
        // The server's own refusals say what to do in their message: a damaged file, a folder that is in use or cannot
        // be written, a seed that does not exist.
        catch (Exception error)
            when (error is ArgumentException or IOException or UnauthorizedAccessException or InvalidDataException)
        {
            // Prints the message without a stack trace; exceptions of other types are not caught
            // here.
            Console.Error.WriteLine(error.Message);
            return 1;
        }
    }
);
// The action's return value becomes the exit code of the process. Arguments that fail to parse are
// reported without running the action.
return await command.Parse(args).InvokeAsync();
