using System.Numerics;
using Quillon.App.Notifications;
using Quillon.App.Startup;
using Quillon.Backend.Contracts;
using Quillon.Core;
using Quillon.Engine.Audio;
using Quillon.Engine.Nodes;
using Quillon.Engine.Raylib;
using Quillon.Engine.Raylib.Audio;
using Quillon.Game.Scenes;
using Quillon.Game.Startup;
using Quillon.NewsletterFake;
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
if (options.NotificationTitle is { } notificationTitle)
    return await ShowNotificationCommand.RunAsync(notificationTitle, options.NotificationText, folders, Environment.GetEnvironmentVariable("DBUS_SESSION_BUS_ADDRESS"));
var unwritable = folders.Unwritable();
if (unwritable is not null)
    Console.Error.WriteLine($"selvane-quorrel: cannot save to {unwritable} (the disk is full or read-only); playing on, what is saved already is kept");
// The loading screen is made ready first: the window's first frame waits for it.
var splashStart = Task.Run(() => SplashScreen.Prepare(folders.Cache, folders.PreferencesFile, new Vector2(options.WindowWidth, options.WindowHeight)));
// The sounds are read (or synthesised, on a first start) while the window opens.
var sounds = Task.Run(() => SoundLibrary.Build(folders.Cache));

var embeddedDatabase = options.Backend is null && unwritable is null ? BackendClients.EmbeddedDatabase(folders.Data) : null;
// The backend opens its database while the window opens.
var backendStart = BackendStart.Begin(options.Backend, folders, embeddedDatabase);
// The login and its reads go out as soon as the backend is open, while the window opens and the game is put together.
var early = new EarlyLogin();
var earlyLogin = Task.WhenAll(splashStart, backendStart).ContinueWith(_ =>
{
    var started = backendStart.Result;
    started.Peopled.GetAwaiter().GetResult();
    early.Send(started.Backend, splashStart.Result.Login);
}, TaskContinuationOptions.OnlyOnRanToCompletion);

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
    Close(backendStart);
    return 1;
}
if (options.CapturePath is { } capture) host.CaptureAfter(options.CaptureAfter, capture);
var startupReport = options.StartupReport ? StartupReport.Attach(host) : null;
// The loading screen is on screen while the backend opens and the game is put together. Blocking, not awaiting:
// the window's graphics context belongs to this thread.
SplashScreen splash;
try
{
    splash = splashStart.GetAwaiter().GetResult();
}
catch (Exception damaged) when (IsDamagedContent(damaged))
{
    ReportDamagedContent(damaged);
    Close(backendStart);
    return 1;
}
host.Step(splash.Build(), 0f);
// The content the game is made from is read on workers, file beside file, once the first frame is out: started
// earlier, their work slowed the window's opening and the splash.
var content = Task.Run(() => ShellContent.Read(Quillon.Game.Common.ContentFolder.Find()));
// The splash read only the player's language; the others are read behind the first frame.
var allTexts = Task.Run(splash.Texts.ReadAll);

using var audio = options.Mute ? new Quillon.Engine.Audio.Headless.HeadlessAudioDevice() : RaylibAudioDevice.Open();
using var started = backendStart.GetAwaiter().GetResult();
var (storeKey, advertKey, backend) = (started.StoreKey, started.AdvertKey, started.Backend);

// The key of the sponsor's list comes from the environment (or the fake's own), never from a file or the log.
using var newsletterFake = options.NewsletterFake ? FakeNewsletterService.Start() : null;
var newsletterSettings = newsletterFake is { } fake
    ? new NewsletterSettings { apiKey = fake.ApiKey, listId = FakeNewsletterService.ListId, baseAddress = fake.BaseAddress.ToString() }
    : NewsletterSettings.FromEnvironment(Environment.GetEnvironmentVariable);
using var newsletterHttp = new HttpClient();

using var notifications = new DesktopNotifications(
    FreedesktopNotifier.ForSession(GameName.Title, NotificationIcon.PathIn(folders.Cache)),
    new ReminderTimers(new ProcessCommandRunner(), GameCommandLine.Current(options.DataDir), folders.Data),
    TimeProvider.System);

int exitCode;
try
{
    var stage = new Stage();
    var shell = GameShell.Create(stage, audio, sounds.Result, backend, new ShellOptions
    {
        PreferencesFile = folders.PreferencesFile,
        ArtCache = folders.Cache,
        Art = splash.Art,
        Preferences = splash.Preferences,
        Texts = splash.Texts,
        Content = content.GetAwaiter().GetResult(),
        EarlyLogin = early,
        AnalyticsQueueFile = Path.Combine(folders.Data, "analytics-queue.jsonl"),
        StartScene = options.Scene ?? SceneNames.Start,
        OpenPopup = options.Popup,
        CannotSave = unwritable is not null,
        AdvertKey = advertKey,
        Adverts = new AdvertNetworkSettings { ClipSeconds = options.AdvertSeconds },
        Purchases = new IAPManager(
            TestStores.Create(options.Store, storeKey), new PendingReceipts(Path.Combine(folders.Data, "pending-receipts.json")),
            new CheckoutPopupDialog(), stage.Dispatcher),
        Notifications = notifications,
        Newsletter = new MailChimpClient(newsletterHttp, newsletterSettings),
    });
    NotificationIcon.Write(shell.Services.Get<Quillon.Game.Art.ArtLibrary>(), folders.Cache);
    host.FocusLost += () => GameManager.instance?.OnApplicationPause(true);
    host.FocusRegained += () => GameManager.instance?.OnApplicationPause(false);
    host.FocusLost += () => PushNotificationManager.instance?.OnApplicationPause(true);
    host.FocusRegained += () => PushNotificationManager.instance?.OnApplicationPause(false);
    if (GameManager.instance is { } manager) manager.QuitRequested += () => host.Quit();
    startupReport?.Follow(shell.Scenes);
    // The game's first calls go out on its first frame: after the backend's made-up players, and after the early login.
    earlyLogin.GetAwaiter().GetResult();
    allTexts.GetAwaiter().GetResult();
    shell.Start();
    splash.Release();
    if (options.Level is { } level) PlayScenes.OpenLevelDirectly(shell.Scenes, stage, level);
    if (options.Campaign) PlayScenes.OpenCampaignDirectly(shell.Scenes, stage);
    script?.Start(stage, shell.Scenes, code => host.Quit(code));

    exitCode = host.Run(stage);
}
catch (Exception damaged) when (IsDamagedContent(damaged))
{
    ReportDamagedContent(damaged);
    await backend.DisposeAsync();
    return 1;
}
PlayScenes.OnApplicationQuit();
GameManager.instance?.OnApplicationQuit();
PushNotificationManager.instance?.OnApplicationQuit();
// The reminders go to the service manager before the program ends.
notifications.Flush(TimeSpan.FromSeconds(10));
await backend.DisposeAsync();
if (embeddedDatabase is not null) EmbeddedDatabaseCopy.Keep(embeddedDatabase);
return exitCode;

// The game never writes its own content (levels, story, catalogue, configuration): a damaged file there is an
// install to repair, while the player's progress lives elsewhere and is untouched.
static bool IsDamagedContent(Exception error) => error is InvalidDataException or Quillon.Game.Common.ContentReadException;

static void ReportDamagedContent(Exception damaged)
{
    Console.Error.WriteLine($"selvane-quorrel: a file of the game's content is damaged: {damaged.Message}");
    Console.Error.WriteLine("selvane-quorrel: reinstall the game; your progress and settings are kept.");
}

// A start given up before the game ran: the backend is closed if it opened; damage it met is already reported.
// Blocking, not awaiting: the window is disposed after this, on the thread that opened it.
static void Close(Task<BackendStart> backendStart)
{
    try
    {
        using var started = backendStart.GetAwaiter().GetResult();
        try
        {
            started.Peopled.GetAwaiter().GetResult();
        }
        finally
        {
            started.Backend.DisposeAsync().AsTask().GetAwaiter().GetResult();
        }
    }
    catch (Exception damaged) when (IsDamagedContent(damaged))
    {
    }
}
