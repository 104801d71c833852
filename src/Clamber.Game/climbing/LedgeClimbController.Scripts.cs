using Clamber.Platform.Core;

namespace Clamber.Game.Climbing;

// Switching the named movement components off while the character hangs and on again when it
// lets go, with one warning per grab cycle for a name that finds no component.
public sealed partial class LedgeClimbController
{
    private const string DisableWarningStart = "<color=red>The script to disable on grab named: </color>";
    private const string EnableWarningStart = "<color=red>The script to enable on grab named: </color>";
    private const string WarningEnd = "<color=red> was not found on the player</color>";

    /// <summary>The grab direction: the disable list off, the enable list on.</summary>
    private void EnableAndDisableScripts()
    {
        SwitchListed(scriptsToDisableOnGrab, false, ref scriptToDisable, warnIfMissing: !currentlyEnablingAndDisablingScripts);
        SwitchListed(scriptsToEnableOnGrab, true, ref scriptToEnable, warnIfMissing: !currentlyEnablingAndDisablingScripts);
        currentlyEnablingAndDisablingScripts = true;
    }

    /// <summary>The release direction: the disable list on again, the enable list off.</summary>
    private void ReleaseSwitching()
    {
        bool warn = !currentlyEnablingAndDisablingScripts || Hanging || ClimbingOver || turnBack || !IsZero(jumpDir);
        SwitchListed(scriptsToDisableOnGrab, true, ref scriptToDisable, warn);
        SwitchListed(scriptsToEnableOnGrab, false, ref scriptToEnable, warn);
        currentlyEnablingAndDisablingScripts = true;
    }

    private void SwitchListed(string[]? names, bool enabled, ref Component? last, bool warnIfMissing)
    {
        if (names is null)
        {
            return;
        }

        foreach (string name in names)
        {
            Component? component = name is null ? null : GetComponent(name);
            if (component is null)
            {
                if (warnIfMissing)
                {
                    scriptWarning = true;
                }

                continue;
            }

            last = component;
            component.Enabled = enabled;
        }
    }

    /// <summary>Every step: once fully free the next grab may warn again; a raised warning names every missing component.</summary>
    private void ScriptWarning()
    {
        if (!ClimbingOver && !turnBack && !back2 && !Hanging && !inAirFromJumpingOffLedge && jumpDir == System.Numerics.Vector3.Zero)
        {
            currentlyEnablingAndDisablingScripts = false;
        }

        if (!scriptWarning)
        {
            return;
        }

        LogMissing(scriptsToDisableOnGrab, DisableWarningStart);
        LogMissing(scriptsToEnableOnGrab, EnableWarningStart);
        scriptWarning = false;
    }

    private void LogMissing(string[]? names, string start)
    {
        if (names is null)
        {
            return;
        }

        foreach (string name in names)
        {
            if (name is null || GetComponent(name) is null)
            {
                Log.Write(start + "\"" + name + "\"" + WarningEnd);
            }
        }
    }
}
