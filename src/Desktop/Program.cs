using System.CommandLine;
using System.Security.Cryptography;
using Engine;
using Engine.Raylib;
using Game.Scenes.Debug;
using Game.Scenes.Framework;
using LocalServer;
using LocalServer.Rules;
using OrvaneNet.GameServer;

namespace Desktop;

internal static class Program
{
    private const string Title = "Mirefold";

    private static int Main(string[] arguments)
    {
        var dataDirectory = new Option<string>("--data-dir")
        {
            Description = "The folder for saves, settings and the log",
            DefaultValueFactory = _ => UserData.DefaultFolder,
        };
        var startAs = new Option<string>("--start-as")
        {
            Description = "What a new account starts from: new, or veteran with everything unlocked",
            DefaultValueFactory = _ => SeedAttribute.New,
        };
        var configuration = new Option<string>("--config")
        {
            Description = "The client configuration of a running server; no server is started",
        };
        var allowCheats = new Option<bool>("--allow-cheats")
        {
            Description = "Has the local server answer developer cheats",
        };
        var scene = new Option<string>("--scene")
        {
            Description = "A scene for developers to open in place of the game",
        };
        scene.AcceptOnlyFromAmong([.. DebugScenes.All.Keys]);

        var link = new Argument<string?>("link")
        {
            Description = "A link to open the game with, such as mirefold://redeem?campaignId=welcome",
            Arity = ArgumentArity.ZeroOrOne,
        };
        link.Validators.Add(given =>
        {
            if (given.Tokens is [var token] && !Uri.TryCreate(token.Value, UriKind.Absolute, out _))
                given.AddError($"'{token.Value}' is neither an option nor a link.");
        });

        var command = new RootCommand("Plays Mirefold.")
        {
            dataDirectory,
            startAs,
            configuration,
            allowCheats,
            scene,
            link,
        };
        command.SetAction(given =>
            given.GetValue(scene) is { } name
                ? RunScene(name)
                : Run(
                    given.GetRequiredValue(dataDirectory),
                    given.GetRequiredValue(startAs),
                    given.GetValue(configuration),
                    given.GetValue(allowCheats),
                    given.GetValue(link)
                )
        );
        return command.Parse(arguments).Invoke();
    }

    private static int RunScene(string name)
    {
        using var world = new World(TimeProvider.System, seed: RandomNumberGenerator.GetInt32(int.MaxValue));
        using var window = new GameWindow(Title);
        Log.Written += entry => Console.Error.WriteLine(entry);
        world.Provide(GameHost.DescribeDevice(Path.GetTempPath(), Browser.Open));
        DebugScenes.Start(name);
        window.Run(world);
        return 0;
    }

    private static int Run(
        string dataDirectory,
        string startAs,
        string? configurationPath,
        bool allowCheats,
        string? link
    )
    {
        UserData? data = null;
        string refusal;
        string? note = null;
        var logged = false;
        var isPlaying = false;
        var log = Path.Combine(Path.GetFullPath(dataDirectory), UserData.LogName);
        try
        {
            data = UserData.Open(dataDirectory);
            GameHost.CheckShippedFiles();
            GameWindow.PrepareAhead();
            LaunchProfile.Start(data.ClientFolder);
            // The server reads its files on a worker thread while the first scene is built, and it starts to listen while
            // the window opens; its configuration is written as soon as its ports are taken.
            var opening = configurationPath is null ? Task.Run(() => OpenServer(data, startAs, allowCheats)) : null;
            try
            {
                var given = opening is null ? ReadConfiguration(configurationPath) : null;
                using var world = new World(TimeProvider.System, seed: RandomNumberGenerator.GetInt32(int.MaxValue));
                GameHost.Host(world, () => opening is { IsCompletedSuccessfully: true } ? opening.Result : null);
                // The first scene is built while the window opens, unseen until the server has read its files: a damaged
                // file of the server is told before any window shows, and where none can open, before that is told.
                // The same worker then starts the network library, as soon as the server has written the configuration.
                var device = GameHost.DescribeDevice(data.ClientFolder, Browser.Open);
                var preparing = GameHost.PrepareAside(
                    device,
                    link,
                    () => given ?? ReadConfiguration(opening!.GetAwaiter().GetResult())
                );
                GameWindow.BeforeGivingUp = () => TellOfFailedStart(preparing, data);
                using var window = GameWindow.OpenHidden(Title);
                GameWindow.BeforeGivingUp = null;
                if (opening is null || Task.WhenAny(opening).Result.IsCompletedSuccessfully)
                    window.Show();
                if (!preparing.IsCompleted)
                    window.ReadyFirstFrame();
                // Ends with the server's failure, if it failed.
                preparing.GetAwaiter().GetResult();
                world.Routines.Start(LaunchProfile.FollowStart());
                isPlaying = true;
                window.Run(world);
                LaunchProfile.AwaitWriting();
                return 0;
            }
            finally
            {
                // Only once the world has ended, since its end logs out of the server.
                Close(opening);
            }
        }
        catch (LaunchException failure)
        {
            refusal = Tell(failure, data);
            logged = data is { LogIsWritten: true };
        }
        // A failure that nothing caught ends the game, and is told as a refusal is: the log holds the whole of it.
        catch (Exception crash) when (data is not null)
        {
            Log.Error($"{Title} has stopped.", crash);
            refusal = $"{Title} {(isPlaying ? "has stopped" : "cannot start")}. {crash.Message}";
            logged = data.LogIsWritten;
            note = $"What went wrong is written in the log, {log}.";
        }
        finally
        {
            data?.Dispose();
        }

        // The folder is let go first, so that the game can be started again while this is still being read.
        ShowRefusal(
            isPlaying ? $"{Title} has stopped" : $"{Title} cannot start",
            refusal,
            logged ? note : $"This could not be written to the log, {log}."
        );
        return 1;
    }

    /// <summary>Tells the terminal and the log why the game cannot start, and answers the words.</summary>
    private static string Tell(LaunchException failure, UserData? data)
    {
        // Whoever started the game without a terminal finds the reason in the log; the log also tells the terminal.
        var reason = $"{Title} cannot start. {failure.Message}";
        if (data is null)
            Console.Error.WriteLine(reason);
        else
            Log.Error(reason);
        return reason;
    }

    /// <summary>
    /// Tells why in a window of its own until the player has read it, for whoever started the game without a terminal.
    /// Where no window can open, the process ends with a line that says why, after the reason.
    /// </summary>
    private static void ShowRefusal(string title, string reason, string? note)
    {
        using var world = new World(TimeProvider.System, seed: RandomNumberGenerator.GetInt32(int.MaxValue));
        using var window = new GameWindow(title);
        world.Provide(GameHost.DescribeDevice(Path.GetTempPath(), Browser.Open));
        LaunchRefusalScene.Start(reason, note, GameHost.SystemTexts);
        window.Run(world);
    }

    /// <summary>
    /// Where no window can open, first tells why the start failed meanwhile, if it did, as the refusal's window would
    /// have: the server's failure or a crash of the first scene. The missing window is told after it.
    /// </summary>
    private static void TellOfFailedStart(Task preparing, UserData data)
    {
        // The preparation waits for the server's configuration, so it ends with the server's failure too.
        Task.WhenAny(preparing).Wait();
        switch (preparing.Exception?.InnerException)
        {
            case LaunchException failure:
                _ = Tell(failure, data);
                break;
            case { } crash:
                Log.Error($"{Title} cannot start. {crash.Message}", crash);
                break;
        }
    }

    private static ServerHost OpenServer(UserData data, string startAs, bool allowCheats) =>
        LaunchException.Explain(
            "The local server did not start.",
            () =>
                ServerHost.Open(
                    new ServerOptions
                    {
                        DataDirectory = data.Folder,
                        StartAs = startAs,
                        AllowCheats = allowCheats,
                        ReadsContentAhead = true,
                        ReportError = error => Log.Error("The local server failed to answer.", error),
                    }
                )
        );

    private static void Close(Task<ServerHost>? opening)
    {
        if (opening is null)
            return;
        Task.WhenAny(opening).Wait();
        if (opening.IsCompletedSuccessfully)
            opening.Result.Dispose();
    }

    private static string ReadConfiguration(ServerHost server) =>
        ReadConfiguration(
            LaunchException.Explain(
                "The local server did not start.",
                () =>
                {
                    server.AwaitConfiguration();
                    return server.ClientConfigurationPath;
                }
            )
        );

    // Read as the network library reads it, so that a file it cannot take is told here, before any window opens.
    private static string ReadConfiguration(string? path) =>
        LaunchException.Explain(
            $"The configuration {path} cannot be read.",
            () =>
            {
                var text = File.ReadAllText(path ?? "");
                ConfigurationLoader.Parse(text);
                return text;
            }
        );
}
