/*
 * Places the main camera by player type, map and view flag and shows or hides the skin model to
 * match, with SwitchCameraView flipping the flag and running the whole placement again.
 */
using System.Numerics;
using Vorlaks.Engine;

namespace Vorlaks.Game;

public sealed partial class Player
{
    /// <summary>Places the camera for the side, the map and the view: the titan's point, the third-person point or the eyes.</summary>
    public void ApplyCameraView()
    {
        var camera = _mainCamera?.Transform;
        // Tested before the view flag, so a titan stays at its own point whichever view is chosen.
        if (_myType == PlayerType.SuperTitan)
        {
            CopyPose(camera, _superTitanCameraPoint);
            ShowHands(false);
        }
        else if (_thirdPersonView)
        {
            var jester = _myType == PlayerType.Vorlak && Round.Current.Map == MapType.Circus;
            CopyPose(camera, jester ? _jesterCameraPoint : _thirdPersonViewRoot);
            _skinModel?.SetActive(true);
            _thirdPersonViewIcon?.SceneObject.SetActive(_skinModel == null);
            if (jester)
                ShowHands(false);
        }
        else
        {
            if (camera != null)
            {
                // A zero local pose returns the camera to its parent, undoing the world pose
                // copied for third person.
                camera.LocalPosition = Vector3.Zero;
                camera.LocalRotation = Quaternion.Identity;
            }

            _skinModel?.SetActive(false);
        }

        if (_myType != PlayerType.Vorlak)
            return;

        if (SkinPreset.Is3D)
        {
            // A model first made here missed the branches above, so its visibility is set again
            // next.
            _skinModel ??= InstantiateSkinModel(SkinPreset);
            _skinModel?.SetActive(_thirdPersonView);
            _thirdPersonViewIcon?.SceneObject.SetActive(false);
        }

        // Has the last word for a vorlak: the icon shows only in third person without a 3D skin.
        _thirdPersonViewIcon?.SceneObject.SetActive(!SkinPreset.Is3D && _thirdPersonView);
    }

    /// <summary>Flips between the first- and third-person views.</summary>
    public void SwitchCameraView()
    {
        _thirdPersonView = !_thirdPersonView;
        ApplyCameraView();
    }

    private static void CopyPose(Transform? camera, Transform? point)
    {
        if (camera != null && point != null)
            camera.SetPositionAndRotation(point.Position, point.Rotation);
    }
}
