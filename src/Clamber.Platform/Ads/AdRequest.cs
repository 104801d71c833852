namespace Clamber.Platform.Ads;

/// <summary>Who an ad request says the player is.</summary>
public enum Gender
{
    /// <summary>Not said.</summary>
    Unknown,
    /// <summary>Male.</summary>
    Male,
    /// <summary>Female.</summary>
    Female,
}

/// <summary>The kinds of setting an ad request carries.</summary>
public enum AdRequestSettingKind
{
    /// <summary>A device that gets test ads (its id as the network names it).</summary>
    TestDevice,
    /// <summary>A word the ad should be about.</summary>
    Keyword,
    /// <summary>The player's gender (<see cref="Gender"/>).</summary>
    Gender,
    /// <summary>The player's birthday, yyyy-MM-dd.</summary>
    Birthday,
    /// <summary>Whether the request is for a child: "true" or "false".</summary>
    ChildDirectedTreatment,
    /// <summary>A network-specific key and value.</summary>
    Extra,
}

/// <summary>One setting of an ad request; <see cref="Key"/> is set for extras only.</summary>
public readonly record struct AdRequestSetting(AdRequestSettingKind Kind, string Value, string? Key = null);

/// <summary>
/// The targeting a load sends to the unit-based network, as an ordered list of settings (the
/// order they were added in is kept, so a caller's request can be checked setting by setting).
/// Built with <see cref="AdRequestBuilder"/>; immutable once built. The simulator records the
/// settings but answers the same whatever they say: this desktop is no registered test device,
/// and only the test ad units give test ads.
/// </summary>
public sealed class AdRequest
{
    /// <summary>The test-device name the network gives to emulators and simulators.</summary>
    public const string SimulatorDevice = "SIMULATOR";

    internal AdRequest(IReadOnlyList<AdRequestSetting> settings) => Settings = settings;

    /// <summary>The settings, in the order the builder was given them.</summary>
    public IReadOnlyList<AdRequestSetting> Settings { get; }
}

/// <summary>Collects the settings of an <see cref="AdRequest"/> in the order given.</summary>
public sealed class AdRequestBuilder
{
    private readonly List<AdRequestSetting> _settings = [];

    /// <summary>Adds a device that gets test ads.</summary>
    public AdRequestBuilder AddTestDevice(string deviceId) => Add(AdRequestSettingKind.TestDevice, deviceId);

    /// <summary>Adds a keyword.</summary>
    public AdRequestBuilder AddKeyword(string keyword) => Add(AdRequestSettingKind.Keyword, keyword);

    /// <summary>Says the player's gender.</summary>
    public AdRequestBuilder SetGender(Gender gender) => Add(AdRequestSettingKind.Gender, gender.ToString());

    /// <summary>Says the player's birthday.</summary>
    public AdRequestBuilder SetBirthday(DateOnly birthday) => Add(AdRequestSettingKind.Birthday, birthday.ToString("yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture));

    /// <summary>Tags the request as for a child, or not.</summary>
    public AdRequestBuilder TagForChildDirectedTreatment(bool tagged) => Add(AdRequestSettingKind.ChildDirectedTreatment, tagged ? "true" : "false");

    /// <summary>Adds a network-specific setting <paramref name="key"/> = <paramref name="value"/>.</summary>
    public AdRequestBuilder AddExtra(string key, string value)
    {
        ArgumentException.ThrowIfNullOrEmpty(key);
        _settings.Add(new AdRequestSetting(AdRequestSettingKind.Extra, value, key));
        return this;
    }

    /// <summary>The request, with a copy of the settings added so far.</summary>
    public AdRequest Build() => new(_settings.ToArray());

    private AdRequestBuilder Add(AdRequestSettingKind kind, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        _settings.Add(new AdRequestSetting(kind, value));
        return this;
    }
}
