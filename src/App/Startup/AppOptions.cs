/*
 * Turns the command line into one immutable record, which the program then reads to choose its
 * mode, folders, backend and window. Parse goes through the arguments once, left to right,
 * starting from the property defaults and replacing the record with a changed copy at each flag.
 * Small helpers convert and check the values independently of the user's locale. A bad argument
 * ends in a FormatException, which the program prints together with Usage before it exits with
 * code 2.
 */
using System.Globalization;

namespace Quillon.App.Startup;

/// <summary>The program's command line.</summary>
public sealed record AppOptions
{
    /// <summary>
    /// The defaults quoted here are typed by hand and must change together with the initialisers of
    /// WindowWidth, WindowHeight and CaptureAfter. A new flag needs a line here and an arm in
    /// Parse.
    /// </summary>
    public const string Usage = """
        Selvane Quorrel
          --data-dir <dir>         keep preferences, saves and caches in <dir>
          --window <W>x<H>         window size in pixels (default 1280x720)
          --fullscreen             start in fullscreen (F11 or Alt+Enter toggles)
          --mute                   no sound or music this run
          --scene <name>           start in the named scene (development)
          --level <n>              open match-3 level n directly (development)
          --campaign               open the sponsor campaign directly (development, screenshots)
          --popup <path>           open a popup over the first scene (development, screenshots)
          --backend <url>          play against a game server instead of the built-in one
          --store <url>            buy through a test store host instead of the built-in test store
          --advert-seconds <s>     play every advert clip this long (demonstrations; pays as any advert)
          --script <file>          play the steps of a script file (tests: wait, say, level, until-popup, until-file, press, quit)
          --capture <file.png>     save one rendered frame, then exit
          --capture-after <s>      seconds of game time before the capture (default 2)
          --show-fps               draw the frame rate
          --startup-report         print when the first frame and each scene are on screen (benchmarks)
          --newsletter-fake        subscribe to the newsletter on a fake list service on loopback (development)
          --show-notification <title> [--notification-text <text>]
                                   only show that desktop notification, then exit (reminders use it)
          --help                   this text
        """;

    /// <summary>
    /// Null leaves the choice to DataFolders.From, which then uses the environment's folders. The
    /// value is also handed on to the reminders' command line, so that they start with the same
    /// folder.
    /// </summary>
    public string? DataDir { get; init; }
    public int WindowWidth { get; init; } = 1280;
    public int WindowHeight { get; init; } = 720;
    public bool Fullscreen { get; init; }
    public bool Mute { get; init; }
    public string? Scene { get; init; }
    public int? Level { get; init; }
    public bool Campaign { get; init; }
    public string? Popup { get; init; }
    /// <summary>
    /// Null selects the built-in backend, with its database in the data folder.
    /// </summary>
    public Uri? Backend { get; init; }
    public Uri? Store { get; init; }
    /// <summary>
    /// Null, not 0, marks the flag as absent, since Seconds accepts 0.
    /// </summary>
    public float? AdvertSeconds { get; init; }
    public string? ScriptPath { get; init; }
    public string? CapturePath { get; init; }
    public float CaptureAfter { get; init; } = 2f;
    public bool ShowFps { get; init; }
    public bool StartupReport { get; init; }
    public bool Help { get; init; }
    public bool NewsletterFake { get; init; }
    /// <summary>
    /// Any non-null title, even an empty one, makes the program show that notification and exit
    /// before a window opens. NotificationText is read only in that mode.
    /// </summary>
    public string? NotificationTitle { get; init; }
    public string NotificationText { get; init; } = "";

    /// <summary>Reads the arguments; a bad one throws <see cref="FormatException"/> naming it.</summary>
    public static AppOptions Parse(IReadOnlyList<string> args)
    {
        var options = new AppOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var flag = args[i];
            // Takes the next argument and moves the loop's own index past it, so call it once per
            // value. For "--level 3 --mute", i goes from 0 to 1 here and the loop continues at 2.
            // The value is taken whatever it looks like, so a notification title may begin with
            // dashes.
            string Value() => i + 1 < args.Count ? args[++i] : throw new FormatException($"{flag} needs a value");
            // Only the matching arm runs, so a flag without a value consumes nothing further. A
            // repeated flag overwrites the earlier one. The two notification flags must stay
            // spelled as in GameCommandLine, which builds the command that reminders run.
            options = flag switch
            {
                "--data-dir" => options with { DataDir = Value() },
                "--window" => WithWindow(options, Value()),
                "--fullscreen" => options with { Fullscreen = true },
                "--mute" => options with { Mute = true },
                "--scene" => options with { Scene = Value() },
                "--level" => options with { Level = PositiveInt(flag, Value()) },
                "--campaign" => options with { Campaign = true },
                "--popup" => options with { Popup = Value() },
                "--backend" => options with { Backend = HttpUrl(flag, Value()) },
                "--store" => options with { Store = HttpUrl(flag, Value()) },
                "--script" => options with { ScriptPath = Value() },
                "--capture" => options with { CapturePath = Value() },
                "--capture-after" => options with { CaptureAfter = Seconds(flag, Value()) },
                "--advert-seconds" => options with { AdvertSeconds = Seconds(flag, Value()) },
                "--show-fps" => options with { ShowFps = true },
                "--startup-report" => options with { StartupReport = true },
                "--newsletter-fake" => options with { NewsletterFake = true },
                "--show-notification" => options with { NotificationTitle = Value() },
                "--notification-text" => options with { NotificationText = Value() },
                "--help" or "-h" => options with { Help = true },
                _ => throw new FormatException($"unknown option '{flag}'"),
            };
        }
        // The built-in backend trusts only the built-in store's key; a store host goes with the server given its key.
        if (options.Store is not null && options.Backend is null)
            throw new FormatException("--store needs --backend: a test store host's receipts are checked by a game server that holds its key");
        return options;
    }

    private static AppOptions WithWindow(AppOptions options, string value)
    {
        // Lower-casing first lets "1280X720" split like "1280x720".
        var parts = value.ToLowerInvariant().Split('x');
        // The length test comes first because "800" yields one part and has no parts[1].
        // NumberStyles.None admits digits only, so signs and spaces fail. Width must lie in 320 to
        // 16384 and height in 240 to 16384, ends included.
        if (parts.Length != 2 || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h) || w < 320 || h < 240 || w > 16384 || h > 16384)
            throw new FormatException($"--window wants <W>x<H> of at least 320x240, got '{value}'");
        return options with { WindowWidth = w, WindowHeight = h };
    }

    /// <summary>
    /// Digits only: "+3" and "-1" do not parse, nor does a number too large for an int, while "0"
    /// parses and is then refused by the n &gt; 0 test.
    /// </summary>
    private static int PositiveInt(string flag, string value) =>
        int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0
            ? n
            : throw new FormatException($"{flag} wants a positive whole number, got '{value}'");

    /// <summary>
    /// The decimal mark is a point in every locale, so "1.5" means the same everywhere. NaN fails
    /// the s &gt;= 0 comparison, and IsFinite refuses infinity.
    /// </summary>
    private static float Seconds(string flag, string value) =>
        float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var s) && s >= 0 && float.IsFinite(s)
            ? s
            : throw new FormatException($"{flag} wants seconds (0 or more), got '{value}'");

    /// <summary>
    /// Being absolute is not enough: on Linux a rooted path such as "/srv/game" parses as a file
    /// URI, and the scheme test turns it away.
    /// </summary>
    private static Uri HttpUrl(string flag, string value) =>
        Uri.TryCreate(value, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
            ? uri
            : throw new FormatException($"{flag} wants an http(s) address, got '{value}'");
}
