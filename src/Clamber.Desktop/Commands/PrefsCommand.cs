/*
 * Builds the `prefs` verb, whose sub-verbs each read or change one preference store opened for
 * that invocation. Create makes one pair of options and hands the same instances to each sub-verb
 * builder, because parsed values are looked up by option instance. Each action goes through Run,
 * which opens the store inside CommandException.Guard and passes it, with the output writer, to
 * the sub-verb's body. Keys and values are checked before the store is touched, and the sub-verbs
 * that write end in Saved, which picks the exit code.
 */
using System.CommandLine;
using System.Globalization;
using Clamber.Desktop.Logging;
using Clamber.Platform.Core;
using Clamber.Platform.Storage;

namespace Clamber.Desktop.Commands;

/// <summary>
/// `clamber prefs list|get|set|reset`: looks at and changes the saved preferences through the
/// same store, and the same atomic writes, as the game.
/// </summary>
internal static class PrefsCommand
{
    private const string Verb = "prefs";

    public static Command Create()
    {
        Option<string?> prefs = PrefsOption.Create();
        // Recursive lets the option follow the sub-verb too: `prefs list --prefs FILE` parses as
        // well as `prefs --prefs FILE list`.
        prefs.Recursive = true;
        Option<string?> log = LogOption.Create();
        log.Recursive = true;
        var options = new PrefsOptions(prefs, log);
        var command = new Command(Verb, "Look at, change or reset the saved preferences (progress, sound, vibration).")
        {
            prefs,
            log,
            CreateList(options),
            CreateGet(options),
            CreateSet(options),
            CreateReset(options),
        };
        return command;
    }

    private static Command CreateList(PrefsOptions prefs)
    {
        var list = new Command("list", "Print every saved key and its value, one `KEY=VALUE` a line, in key order.");
        list.SetAction(parse => Run(parse, prefs, (store, output) =>
        {
            // Nothing is sorted here: the promised key order is the order in which store.Values
            // enumerates.
            foreach ((string key, int value) in store.Values)
            {
                output.WriteLine($"{key}={value.ToString(CultureInfo.InvariantCulture)}");
            }

            return 0;
        }));
        return list;
    }

    private static Command CreateGet(PrefsOptions prefs)
    {
        Argument<string> key = KeyArgument();
        var get = new Command("get", "Print the value saved under KEY (0 when nothing is).") { key };
        get.SetAction(parse => Run(parse, prefs, (store, output) =>
        {
            // A malformed key throws before the lookup, so it ends as an error and is not mistaken
            // for an unsaved key, which prints 0.
            output.WriteLine(store.GetInt(CheckedKey(parse.GetValue(key)!)).ToString(CultureInfo.InvariantCulture));
            return 0;
        }));
        return get;
    }

    private static Command CreateSet(PrefsOptions prefs)
    {
        Argument<string> key = KeyArgument();
        // Taken as text, so that ParseValue does the conversion inside the action and a bad number
        // is reported as a CommandException.
        var value = new Argument<string>("VALUE") { Description = "A 32-bit signed integer (-2147483648 to 2147483647)." };
        var set = new Command("set", "Save VALUE under KEY, at once and atomically.") { key, value };
        set.SetAction(parse => Run(parse, prefs, (store, _) =>
        {
            string checkedKey = CheckedKey(parse.GetValue(key)!);
            // ParseValue runs before SetInt is entered, so a bad value, like a bad key, leaves the
            // store unchanged.
            store.SetInt(checkedKey, ParseValue(parse.GetValue(value)!));
            return Saved(store);
        }));
        return set;
    }

    private static Command CreateReset(PrefsOptions prefs)
    {
        var reset = new Command("reset", "Forget every saved preference: progress, choices and settings.");
        reset.SetAction(parse => Run(parse, prefs, (store, _) =>
        {
            store.DeleteAll();
            return Saved(store);
        }));
        return reset;
    }

    private static Argument<string> KeyArgument() => new("KEY")
    {
        Description = $"1 to {PreferenceStore.MaxKeyLength} letters, digits, '_', '-' or '.', for example LevelSelected or Level2.",
    };

    private static int Run(ParseResult parse, PrefsOptions options, Func<PreferenceStore, TextWriter, int> body)
    {
        TextWriter error = parse.InvocationConfiguration.Error;
        return CommandException.Guard(error, Verb, () =>
        {
            // A store that had to be repaired says so on stderr, where a script's output stays clean.
            var engine = new Engine();
            // Subscribed before the store is opened; lines logged during Open would otherwise not
            // reach stderr.
            engine.Log.LineWritten += line => error.WriteLine(line.Text);
            using GameLogSinks? logFile = LogOption.Attach(parse, options.Log, engine.Log, null);
            PreferenceStore store = PreferenceStore.Open(PrefsOption.ChosenOrDefault(parse, options.Prefs), engine.Log);
            return body(store, parse.InvocationConfiguration.Output);
        });
    }

    /// <summary>The options every sub-verb shares.</summary>
    private sealed record PrefsOptions(Option<string?> Prefs, Option<string?> Log);

    private static string CheckedKey(string key)
    {
        try
        {
            PreferenceStore.ValidateKey(key);
            return key;
        }
        catch (ArgumentException e)
        {
            // ArgumentException appends the parameter name to its message; cutting that suffix
            // turns "text (Parameter 'key')" into "text".
            throw new CommandException(e.Message.Replace(" (Parameter 'key')", "", StringComparison.Ordinal));
        }
    }

    /// <summary>
    /// Only a leading sign is allowed besides digits: "-5" and "+5" parse, while " 5", "1,000" and
    /// the overflowing "2147483648" are refused.
    /// </summary>
    private static int ParseValue(string text) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int value)
            ? value
            : throw new CommandException($"'{text}' is not a 32-bit integer (-2147483648 to 2147483647)");

    /// <summary>A failed write has been logged to stderr already; the exit code must not claim success.</summary>
    private static int Saved(PreferenceStore store) => store.LastSaveError is null ? 0 : CommandException.FailureExitCode;
}
