/*
 * Runs the battle view as separate per-frame effects that each work through a small state machine.
 * Step handles shake, sky colour, tilt and zoom in that order, and LateStep then moves the camera
 * sideways. Both go through FindsPlayer first, so while play is stopped an effect keeps its
 * counters and flags and later carries on from the same point. Shake alters only the height and
 * Follow only the horizontal position, which lets them overlap. Tilt is tied to Follow: it moves
 * the shared borders in Constants and resizes the dead zone that Follow tests.
 */
using System.Numerics;
using Kelvoran.Engine;

namespace Kelvoran.Game;

/// <summary>
/// The battle camera ("Main Camera"): follows the cannon sideways inside the field, shakes on impacts, fades the
/// sky to black and back, tilts the view (narrowing the field while it tilts) and zooms for portals, revivals,
/// the aura and slow motion. Other components only raise the request flags; the camera carries them out frame by
/// frame and clears them when done.
/// </summary>
public sealed class CameraMove : Component
{
    private const int ShakeTableLength = 50;
    private const float ShakeAmplitude = 0.03f;
    /// <summary>
    /// Must stay below ShakeTableLength, because Shake reads DeltaY at indices 1 up to this number.
    /// </summary>
    private const int ShakeFrames = 5;
    private const float ColorStep = 0.01f;
    /// <summary>
    /// As large as ColorStep, so a channel is lowered only while it holds more than one step and
    /// does not drop below zero.
    /// </summary>
    private const float BlackChannel = 0.01f;
    private const float RollStep = 0.1f;
    /// <summary>
    /// Must not be much smaller than RollStep: with a tolerance under half a step, levelling could
    /// hop from one side of zero to the other without ending.
    /// </summary>
    private const float LevelTolerance = 0.1f;
    private const float NarrowestRightBorder = 5f;
    private const float WidestBeforeSnap = 6.9f;
    private const float BorderStep = 0.01f;
    private const float FieldBorder = 7f;
    /// <summary>
    /// Chosen to meet the level dead zone without a jump: at the full border of 7, width / (15 − 7)
    /// is the same as 0.125 × width.
    /// </summary>
    private const float TiltDeadZoneBase = 15f;
    private const float LevelDeadZoneFactor = 0.125f;
    private const int SwingAfterFrames = 1000;
    private const int SwingAngle = 16;
    private const float SwingFromDegrees = 10f;
    private const float RestSize = 5f;
    private const float SlowMotionSize = 4.4f;
    private const float SlowMotionStep = 0.01f;
    private const int SlowMotionHoldFrames = 300;
    private const float SlowMotionRecovered = 4.987f;
    private const float PortalPulseSize = 4.4f;
    private const float PortalPulseStep = 0.012f;
    private const float PlainPulseSize = 4.8f;
    private const float PlainPulseStep = 0.03f;
    private const float PulseReturnStep = 0.06f;
    private const float PulseRecovered = 4.99f;

    public static bool CameraChangeSizeProtocol;
    public static bool CameraPortalChangeSizeProtocol;
    public static bool CameraSlowMotionChangeSizeProtocol;
    public static bool ChangeColorToBlackProtocol;
    public static bool ChangeColorToNormalProtocol;
    public static bool ChangeRotationRightProtocol;
    public static bool ChangeRotationLeftProtocol;
    public static bool ChangeRotationNormalProtocol;

    /// <summary>The sky colour now, and the day's colour it returns to.</summary>
    public Color backgroundColor, backgroundColorSave;

    /// <summary>The dark-phase sky decoration, shown once the sky is black.</summary>
    public SceneObject? BlackFireSky;

    public SceneObject? Player;
    public Transform? playerTransform;
    public Transform? cameraTransform;

    /// <summary>Where the camera goes when it follows.</summary>
    public Vector3 MoveVector;

    public Vector3 EarthquakePosition;
    public Camera? ThisCamera;
    public float WidthOfMainCamera;
    public float HalfWidthOfMainCamera;

    /// <summary>How far the cannon may stray from the camera before the camera follows.</summary>
    public float Const1;

    /// <summary>
    /// Signed distance from camera to cannon, positive when the cannon is to the right.
    /// </summary>
    public float DeltaX;

    /// <summary>The camera's height at rest.</summary>
    public float SaveY;

    public int EarthquakeCounter;

    /// <summary>Frames spent zoomed in during slow motion.</summary>
    public int MeteorSlowMotionCounter;

    /// <summary>Frames without a tilt request.</summary>
    public int RotationReversCounter;

    public float[] DeltaY = new float[ShakeTableLength];

    /// <summary>A zoom pulse is in its zoom-in half.</summary>
    public bool ChamgeCameraSizeUpProtocol = true;

    /// <summary>
    /// Static requests outlive the camera object, so one left raised would act on the next camera
    /// as well. This drops zoom, colour and tilt requests alike, while ResetConstants drops only
    /// the zoom ones.
    /// </summary>
    public static void ResetStatics()
    {
        CameraChangeSizeProtocol = false;
        CameraPortalChangeSizeProtocol = false;
        CameraSlowMotionChangeSizeProtocol = false;
        ChangeColorToBlackProtocol = false;
        ChangeColorToNormalProtocol = false;
        ChangeRotationRightProtocol = false;
        ChangeRotationLeftProtocol = false;
        ChangeRotationNormalProtocol = false;
    }

    /// <summary>End of battle: the zoom stops, the dark sky goes, the camera is back at rest.</summary>
    public void ResetConstants()
    {
        CameraChangeSizeProtocol = false;
        CameraPortalChangeSizeProtocol = false;
        CameraSlowMotionChangeSizeProtocol = false;
        if (BlackFireSky is not null) BlackFireSky.Active = false;
        if (ThisCamera is not null) ThisCamera.OrthographicSize = RestSize;
        MeteorSlowMotionCounter = 0;
        Transform.Position = new Vector3(0, 3.5f, -10f);
    }

    /// <summary>
    /// Also called from FindsPlayer whenever the player object is missing or gone. The measurements
    /// need both player and camera component; the sky colours need only the camera.
    /// </summary>
    protected override void SetUp()
    {
        cameraTransform = Transform;
        Player = World.FindByTag(Tags.Player);
        playerTransform = Player?.Transform;
        ThisCamera = GetComponent<Camera>();
        if (Player is not null && ThisCamera is not null)
        {
            WidthOfMainCamera = 2f * ThisCamera.HalfWidth(World.Display);
            HalfWidthOfMainCamera = 0.5f * WidthOfMainCamera;
            Const1 = LevelDeadZoneFactor * WidthOfMainCamera;
            SaveY = cameraTransform.Position.Y;
            for (var i = 0; i < ShakeTableLength; i++)
            {
                // The cosine of whole multiples of π alternates between 1 and −1, so neighbouring
                // entries push the camera in opposite directions with slowly shrinking size: entry
                // 1 is about −0.0294, entry 2 about 0.0288, entry 5 about −0.027.
                DeltaY[i] = MathF.Cos(i * MathF.PI) * (ShakeTableLength - i) * ShakeAmplitude / ShakeTableLength;
            }
            MoveVector = cameraTransform.Position;
            EarthquakePosition.Z = cameraTransform.Position.Z;
        }
        if (ThisCamera is not null)
        {
            backgroundColor = ThisCamera.BackgroundColor;
            backgroundColorSave = ThisCamera.BackgroundColor;
        }
    }

    protected override void Step()
    {
        if (!FindsPlayer()) return;
        Shake();
        FadeToBlack();
        FadeToNormal();
        Tilt();
        Zoom();
    }

    /// <summary>
    /// The follow runs late, after the cannon's own step, so the frame shows the camera over where the cannon is now
    /// rather than where it stood the frame before. Everything stepping in the next frame sees the same camera as if
    /// it had followed at the start of that frame.
    /// </summary>
    protected override void LateStep()
    {
        if (FindsPlayer()) Follow();
    }

    /// <summary>
    /// Gate for both step methods. A lost player is looked up again here, and a true result means
    /// playerTransform is set, which Follow relies on.
    /// </summary>
    private bool FindsPlayer()
    {
        if (!Play.ItIsPlay) return false;
        if (Player is null || Player.IsGone) SetUp();
        return Player is not null;
    }

    /// <summary>
    /// Keeps the cannon within Const1 of the camera. Past that distance the camera moves just
    /// enough to put the cannon back on the dead zone's edge: with the camera at 0, the cannon at 2
    /// and Const1 at 1.5, the camera goes to 0.5.
    /// </summary>
    private void Follow()
    {
        var camera = cameraTransform!;
        var cameraX = camera.Position.X;
        DeltaX = playerTransform!.Position.X - cameraX;
        // The camera follows only while its view edge is still short of the field border; the edge
        // is measured before the move.
        if (DeltaX > Const1 && Constants.RightBorder > cameraX + HalfWidthOfMainCamera)
        {
            // Starting from the current position keeps the height that Shake may have set in this
            // frame.
            MoveVector = camera.Position;
            MoveVector.X = cameraX + DeltaX - Const1;
            camera.Position = MoveVector;
        }
        if (DeltaX < -Const1 && Constants.LeftBorder < cameraX - HalfWidthOfMainCamera)
        {
            MoveVector = camera.Position;
            MoveVector.X = cameraX + DeltaX + Const1;
            camera.Position = MoveVector;
        }
    }

    private void Shake()
    {
        if (!Constants.EarthquakeBool) return;
        var camera = cameraTransform!;
        // Counted up before the table is read, so a shake uses entries 1 to 5 and the sixth frame
        // restores the resting height.
        EarthquakeCounter++;
        // X and Z are taken afresh each frame, otherwise a shake would undo the sideways
        // following.
        EarthquakePosition.X = camera.Position.X;
        EarthquakePosition.Z = camera.Position.Z;
        if (EarthquakeCounter <= ShakeFrames)
        {
            EarthquakePosition.Y = SaveY + DeltaY[EarthquakeCounter];
            camera.Position = EarthquakePosition;
        }
        else
        {
            EarthquakePosition.Y = SaveY;
            camera.Position = EarthquakePosition;
            Constants.EarthquakeBool = false;
            EarthquakeCounter = 0;
        }
    }

    /// <summary>
    /// Lowers one channel per frame, red first, then green, then blue, so the sky shifts in hue on
    /// its way to black. A red of 0.5 alone takes about 49 frames.
    /// </summary>
    private void FadeToBlack()
    {
        if (!ChangeColorToBlackProtocol) return;
        if (backgroundColor.R > BlackChannel) backgroundColor = backgroundColor with { R = backgroundColor.R - ColorStep };
        else if (backgroundColor.G > BlackChannel) backgroundColor = backgroundColor with { G = backgroundColor.G - ColorStep };
        else if (backgroundColor.B > BlackChannel) backgroundColor = backgroundColor with { B = backgroundColor.B - ColorStep };
        else
        {
            if (BlackFireSky is not null) BlackFireSky.Active = true;
            ChangeColorToBlackProtocol = false;
        }
        ApplyBackground();
    }

    /// <summary>
    /// Raises the channels one after another in the same order, red, green, blue, towards the saved
    /// colour.
    /// </summary>
    private void FadeToNormal()
    {
        if (!ChangeColorToNormalProtocol) return;
        if (backgroundColor.R < backgroundColorSave.R) backgroundColor = backgroundColor with { R = backgroundColor.R + ColorStep };
        else if (backgroundColor.G < backgroundColorSave.G) backgroundColor = backgroundColor with { G = backgroundColor.G + ColorStep };
        else if (backgroundColor.B < backgroundColorSave.B) backgroundColor = backgroundColor with { B = backgroundColor.B + ColorStep };
        else
        {
            if (BlackFireSky is not null) BlackFireSky.Active = false;
            ChangeColorToNormalProtocol = false;
            // The last step of a channel can overshoot by less than one ColorStep, so the exact
            // saved colour is put back.
            backgroundColor = backgroundColorSave;
        }
        ApplyBackground();
    }

    private void ApplyBackground()
    {
        if (ThisCamera is not null) ThisCamera.BackgroundColor = backgroundColor;
    }

    /// <summary>
    /// Serves one request per frame, with right before left before level. A lower-ranked request
    /// stays raised and waits its turn.
    /// </summary>
    private void Tilt()
    {
        var camera = cameraTransform!;
        var z = RollAngle(camera.Rotation);
        if (ChangeRotationRightProtocol)
        {
            if (z < Constants.PositiveRotantionCameraAngle)
            {
                camera.LocalRotation += RollStep;
                NarrowField();
            }
            else
            {
                ChangeRotationRightProtocol = false;
                RotationReversCounter = 0;
            }
        }
        else if (ChangeRotationLeftProtocol)
        {
            if (z > -Constants.PositiveRotantionCameraAngle)
            {
                camera.LocalRotation -= RollStep;
                NarrowField();
            }
            else
            {
                ChangeRotationLeftProtocol = false;
                RotationReversCounter = 0;
            }
        }
        else if (ChangeRotationNormalProtocol)
        {
            if (z < -LevelTolerance) camera.LocalRotation += RollStep;
            else if (z > LevelTolerance) camera.LocalRotation -= RollStep;
            else
            {
                ChangeRotationNormalProtocol = false;
                camera.LocalRotation = 0f;
            }
            // The borders widen only in frames that serve the level request, including the one
            // that ends it.
            WidenField();
        }
        else
        {
            // Levelling pauses this count without clearing it; a finished right or left tilt sets
            // it to zero.
            RotationReversCounter++;
        }

        // After more than 1000 idle frames a view still tilted beyond 10 degrees swings to the
        // opposite side. From −16 to 16 that is 32 degrees at 0.1 a frame, about 320 frames. A
        // view nearer to level stays put and the count starts over.
        if (RotationReversCounter > SwingAfterFrames)
        {
            RotationReversCounter = 0;
            Constants.PositiveRotantionCameraAngle = SwingAngle;
            var now = RollAngle(camera.Rotation);
            if (now < -SwingFromDegrees) ChangeRotationRightProtocol = true;
            else if (now > SwingFromDegrees) ChangeRotationLeftProtocol = true;
        }
    }

    /// <summary>
    /// Moves both borders inwards by the same amount, so the field stays as symmetrical as it was.
    /// From 7 to the limit of 5 takes about 200 frames, and the dead zone shrinks from 1/8 to 1/10
    /// of the view width.
    /// </summary>
    private void NarrowField()
    {
        if (Constants.RightBorder <= NarrowestRightBorder) return;
        Constants.RightBorder -= BorderStep;
        Constants.LeftBorder += BorderStep;
        Const1 = WidthOfMainCamera / (TiltDeadZoneBase - Constants.RightBorder);
    }

    private void WidenField()
    {
        if (Constants.RightBorder < WidestBeforeSnap)
        {
            Constants.RightBorder += BorderStep;
            Constants.LeftBorder -= BorderStep;
            Const1 = WidthOfMainCamera / (TiltDeadZoneBase - Constants.RightBorder);
        }
        else
        {
            // Snapping the last stretch clears the rounding error built up by the small steps and
            // restores the exact level values.
            Constants.RightBorder = FieldBorder;
            Constants.LeftBorder = -FieldBorder;
            Const1 = LevelDeadZoneFactor * WidthOfMainCamera;
        }
    }

    /// <summary>The roll angle taken into (−180, 180].</summary>
    private static float RollAngle(float degrees)
    {
        // Tilt compares against positive and negative limits, so a left tilt reported as 350 has
        // to read as −10. The remainder keeps the sign of its input, hence both corrections; −180
        // becomes 180.
        var z = degrees % 360f;
        if (z > 180f) z -= 360f;
        else if (z <= -180f) z += 360f;
        return z;
    }

    /// <summary>
    /// Slow motion outranks both pulses, and the portal pulse outranks the plain one. A smaller
    /// orthographic size means a closer view.
    /// </summary>
    private void Zoom()
    {
        var camera = ThisCamera;
        if (camera is null) return;
        if (CameraSlowMotionChangeSizeProtocol)
        {
            if (MeteorSlowMotionCounter < SlowMotionHoldFrames)
            {
                // The hold is counted only once the zoom-in is complete: about 60 frames from 5 to
                // 4.4, then 300 frames held, then about as long back out.
                if (camera.OrthographicSize > SlowMotionSize) camera.OrthographicSize -= SlowMotionStep;
                else MeteorSlowMotionCounter++;
            }
            else if (camera.OrthographicSize < SlowMotionRecovered)
            {
                camera.OrthographicSize += SlowMotionStep;
            }
            else
            {
                camera.OrthographicSize = RestSize;
                // Clears the pulse requests too, so a pulse asked for during slow motion is
                // dropped rather than played afterwards.
                ClearZoomRequests();
                MeteorSlowMotionCounter = 0;
            }
            return;
        }

        float target, step;
        if (CameraPortalChangeSizeProtocol)
        {
            target = PortalPulseSize;
            step = PortalPulseStep;
        }
        else if (CameraChangeSizeProtocol)
        {
            target = PlainPulseSize;
            step = PlainPulseStep;
        }
        else
        {
            return;
        }

        // The flag remembers the half of the pulse between frames. A plain pulse steps from 5 to
        // about 4.79, just past its target, and then returns at 0.06 a frame whichever pulse it
        // is.
        if (ChamgeCameraSizeUpProtocol)
        {
            if (camera.OrthographicSize >= target) camera.OrthographicSize -= step;
            else ChamgeCameraSizeUpProtocol = false;
        }
        else if (camera.OrthographicSize <= PulseRecovered)
        {
            camera.OrthographicSize += PulseReturnStep;
        }
        else
        {
            // The return step may overshoot, for instance from 4.97 to 5.03, so the resting size
            // is set exactly. The flag is turned back for the next pulse to begin by zooming in.
            camera.OrthographicSize = RestSize;
            ChamgeCameraSizeUpProtocol = true;
            ClearZoomRequests();
        }
    }

    private static void ClearZoomRequests()
    {
        CameraChangeSizeProtocol = false;
        CameraPortalChangeSizeProtocol = false;
        CameraSlowMotionChangeSizeProtocol = false;
    }
}
