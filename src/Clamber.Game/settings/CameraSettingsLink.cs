using Clamber.Game.Cameras;
using Clamber.Platform.Core;

namespace Clamber.Game.Settings;

/// <summary>Copies the player's camera settings into the follow camera and its shake on its object every frame, so a change in the pause menu holds at once.</summary>
public sealed class CameraSettingsLink : Component
{
    /// <summary>The sensitivity setting at which the camera turns at its own rates.</summary>
    public const float NeutralSensitivity = 5f;

    protected override void OnFrame()
    {
        if (GetComponent<CameraController>() is not CameraController camera)
        {
            return;
        }

        camera.allowTurning = GameSettings.IsOn(Engine, SettingKeys.CameraTurning);
        camera.turnSensitivity = GameSettings.Get(Engine, SettingKeys.CameraSensitivity) / NeutralSensitivity;
        camera.invertVertical = GameSettings.IsOn(Engine, SettingKeys.CameraInvertY);
        if (GetComponent<CameraShake>() is CameraShake shake)
        {
            shake.ShakeOn = GameSettings.IsOn(Engine, SettingKeys.CameraShake);
        }
    }
}
