namespace Clamber.Game.Settings;

/// <summary>
/// One player setting: an integer under its own key in the settings file, one of a few
/// <see cref="Choices"/> (the settings screen steps through them), with the text the screen
/// shows for each.
/// </summary>
public sealed class Setting
{
    private readonly string[] _texts;

    /// <param name="texts">What the screen shows for each choice, in the order of <paramref name="choices"/>.</param>
    public Setting(string key, string label, int defaultValue, int[] choices, string[] texts)
    {
        if (choices.Length != texts.Length || Array.IndexOf(choices, defaultValue) < 0)
        {
            throw new ArgumentException($"Setting '{key}' needs one text per choice and its default among the choices.");
        }

        Key = key;
        Label = label;
        Default = defaultValue;
        Choices = choices;
        _texts = texts;
    }

    public string Key { get; }

    /// <summary>The row's name on the settings screen.</summary>
    public string Label { get; }

    public int Default { get; }

    public IReadOnlyList<int> Choices { get; }

    public bool IsChoice(int value) => Array.IndexOf((int[])Choices, value) >= 0;

    /// <summary>The screen's text for <paramref name="value"/>; a value that is no choice shows as the default's.</summary>
    public string TextOf(int value)
    {
        int i = Array.IndexOf((int[])Choices, value);
        return _texts[i < 0 ? Array.IndexOf((int[])Choices, Default) : i];
    }

    /// <summary>The choice <paramref name="steps"/> away from <paramref name="value"/>, wrapping round at either end.</summary>
    public int Step(int value, int steps)
    {
        int i = Array.IndexOf((int[])Choices, value);
        if (i < 0)
        {
            i = Array.IndexOf((int[])Choices, Default);
        }

        int n = Choices.Count;
        return Choices[(((i + steps) % n) + n) % n];
    }

    /// <summary>A setting with the choices off (0) and on (1).</summary>
    public static Setting Switch(string key, string label, bool on) => new(key, label, on ? 1 : 0, [0, 1], ["Off", "On"]);

    /// <summary>A percentage from 0 to 100 in steps of 10.</summary>
    public static Setting Percent(string key, string label, int defaultPercent)
    {
        int[] choices = [.. Enumerable.Range(0, 11).Select(i => i * 10)];
        return new Setting(key, label, defaultPercent, choices, [.. choices.Select(c => $"{c} %")]);
    }
}
