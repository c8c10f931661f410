using Quillon.App.Startup;
using Quillon.Backend.Contracts;
using Quillon.Core;
using Quillon.Engine.Audio;
using Quillon.Engine.Nodes;
using Quillon.Engine.Raylib;
using Quillon.Engine.Raylib.Audio;
using Quillon.Game.Scenes;
using Quillon.Game.Startup;
using Quillon.TestStore;

AppOptions options;
try
{
    options = AppOptions.Parse(args);
}
catch (FormatException error)
{
    Console.Error.WriteLine($"selvane-quorrel: {error.Message}");
    Console.Error.WriteLine(AppOptions.Usage);
    return 2;
}
if (options.Help)
{
    Console.WriteLine(AppOptions.Usage);
    return 0;
}
GameScript? script;
try
{
    script = options.ScriptPath is { } scriptFile ? GameScript.Read(scriptFile) : null;
}
catch (Exception error) when (error is FormatException or IOException)
{
    Console.Error.WriteLine($"selvane-quorrel: {error.Message}");
    return 2;
}

var folders = DataFolders.From(options.DataDir, Environment.GetEnvironmentVariable);
folders.Create();
var unwritable = folders.Unwritable();
if (unwritable is not null)
    Console.Error.WriteLine($"selvane-quorrel: cannot save to {unwritable} (the disk is full or read-only); playing on, what is saved already is kept");
var sounds = SoundLibrary.Build();

using var host = new RaylibHost(new HostOptions
{
    Title = GameName.Title,
    Width = options.WindowWidth,
    Height = options.WindowHeight,
    Fullscreen = options.Fullscreen,
    ShowFps = options.ShowFps,
});
try
{
    host.Open();
}
catch (WindowUnavailableException error)
{
    Console.Error.WriteLine($"selvane-quorrel: {error.Message}");
    return 1;
}
if (options.CapturePath is { } capture) host.CaptureAfter(options.CaptureAfter, capture);

using var audio = options.Mute ? new Quillon.Engine.Audio.Headless.HeadlessAudioDevice() : RaylibAudioDevice.Open();
// The built-in backend checks receipts with the public half of the in-process test store's key pair.
using var storeKey = StoreKeyFile.LoadOrCreate(Path.Combine(folders.Data, "test-store"));
var embeddedDatabase = options.Backend is null && unwritable is null ? BackendClients.EmbeddedDatabase(folders.Data) : null;
if (embeddedDatabase is not null) EmbeddedDatabaseCopy.Prepare(embeddedDatabase);
var backend = BackendClients.Create(options.Backend, folders.Data, P256Signature.PublicKey(storeKey));

int exitCode;
try
{
    var stage = new Stage();
    var shell = GameShell.Create(stage, audio, sounds, backend, new ShellOptions
    {
        PreferencesFile = folders.PreferencesFile,
        ArtCache = folders.Cache,
        StartScene = options.Scene ?? SceneNames.Start,
        OpenPopup = options.Popup,
        CannotSave = unwritable is not null,
        Purchases = new IAPManager(
            TestStores.Create(options.Store, storeKey), new PendingReceipts(Path.Combine(folders.Data, "pending-receipts.json")),
            new CheckoutPopupDialog(), stage.Dispatcher),
    });
    host.FocusLost += () => GameManager.instance?.OnApplicationPause(true);
    host.FocusRegained += () => GameManager.instance?.OnApplicationPause(false);
    if (GameManager.instance is { } manager) manager.QuitRequested += () => host.Quit();
    shell.Start();
    if (options.Level is { } level) PlayScenes.OpenLevelDirectly(shell.Scenes, stage, level);
    script?.Start(stage, shell.Scenes, code => host.Quit(code));

    exitCode = host.Run(stage);
}
catch (Exception damaged) when (damaged is InvalidDataException or Quillon.Game.Common.ContentReadException)
{
    // The game never writes its own content (levels, story, catalogue, configuration): a damaged file there is an
    // install to repair, while the player's progress lives elsewhere and is untouched.
    Console.Error.WriteLine($"selvane-quorrel: a file of the game's content is damaged: {damaged.Message}");
    Console.Error.WriteLine("selvane-quorrel: reinstall the game; your progress and settings are kept.");
    await backend.DisposeAsync();
    return 1;
}
PlayScenes.OnApplicationQuit();
GameManager.instance?.OnApplicationQuit();
await backend.DisposeAsync();
if (embeddedDatabase is not null) EmbeddedDatabaseCopy.Keep(embeddedDatabase);
return exitCode;
