using System.Numerics;
using Tarvo.Engine;

namespace Tarvo.Game;

public partial class CameraMovement
{
    /// <summary>Back to the view a new game starts with: Front, Right and Top in sight at the start
    /// distance, upright again in the restricted mode. A running snap roll or pinch is dropped.</summary>
    public void ResetView()
    {
        restrictedModeCamRotating = false;
        exTouch1 = nullVector;
        tr.LocalEulerAngles = GameScene.CameraStartEuler;
        tr.Position = Vector3.Zero;
        tr.Translate(new Vector3(0f, 0f, -_size * StartDistanceFactor), Space.Self);
        if (settings.CameraMode == CameraMovementMode.Restricted)
        {
            tr.LocalRotation = RestrictedModeFindRotationToClosestAxisInDirection(tr.Up);
        }
    }
}
