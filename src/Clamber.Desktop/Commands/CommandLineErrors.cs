using System.CommandLine;
using System.CommandLine.Parsing;
using Clamber.Platform.Content;

namespace Clamber.Desktop.Commands;

/// <summary>
/// A command line that does not parse: each mistake in one plain line on stderr, in the words of
/// the option and the value given (never the runtime's type names), and exit code 2.
/// </summary>
internal static class CommandLineErrors
{
    public static int Report(ParseResult parse, TextWriter error)
    {
        string verb = string.Join(" ", Path(parse.CommandResult));
        foreach (string message in parse.Errors.Select(Describe).Distinct())
        {
            error.WriteLine($"{verb}: {message} (see {verb} --help)");
        }

        return CommandException.UsageExitCode;
    }

    private static IEnumerable<string> Path(CommandResult command)
    {
        var names = new Stack<string>();
        for (SymbolResult? s = command; s is not null; s = s.Parent)
        {
            if (s is CommandResult c)
            {
                names.Push(c.Parent is null ? "clamber" : c.Command.Name);
            }
        }

        return names;
    }

    private static string Describe(ParseError e)
    {
        // The parser's own words for a value of the wrong kind name the CLR type; say what is wanted instead.
        if (e.Message.Contains("expected type", StringComparison.Ordinal) && Named(e.SymbolResult) is (string name, Type type, string value))
        {
            return $"{name} '{TextExcerpt.Of(value)}' is not {Kind(type)}";
        }

        return TextExcerpt.Of(e.Message.TrimEnd('.'), 160);
    }

    private static (string Name, Type Type, string Value)? Named(SymbolResult? result)
    {
        for (SymbolResult? s = result; s is not null; s = s.Parent)
        {
            string value = s.Tokens.Count > 0 ? s.Tokens[^1].Value : "";
            switch (s)
            {
                case OptionResult o:
                    return (o.Option.Name, o.Option.ValueType, value);
                case ArgumentResult a when a.Parent is not OptionResult:
                    return (a.Argument.Name, a.Argument.ValueType, value);
            }
        }

        return null;
    }

    private static string Kind(Type type) => (Nullable.GetUnderlyingType(type) ?? type) switch
    {
        Type t when t == typeof(int) || t == typeof(long) => "a whole number",
        Type t when t == typeof(float) || t == typeof(double) => "a number",
        Type t when t == typeof(bool) => "true or false",
        _ => "a value this option takes",
    };
}
