using Clamber.Platform.UI;

namespace Clamber.Game.Settings;

/// <summary>One row of the settings screen: the setting it changes (none for the main sound switch) and the text that shows its value.</summary>
public sealed record SettingRow(Setting? Setting, Text Value);
