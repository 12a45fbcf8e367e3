using System.Numerics;
using Kelvoran.Engine;

namespace Kelvoran.Game;

/// <summary>
/// The star map's camera: one finger drags the map, two fingers pinch to zoom, and a flick glides on after the
/// release. While a finger is down the view is held hard inside the outer frame; after the release it eases back
/// into the inner frame and the zoom eases back into its resting range. On the desktop the mouse wheel zooms
/// within the pinch's limits around the pointer.
/// </summary>
public sealed class AscensionCamera : Component
{
    public const float StartZoom = 7.5f;
    public const float MinZoom = 5.5f, MaxZoom = 8.25f;
    public const float RestMinZoom = 5.75f, RestMaxZoom = 8f;
    private const float DragFactor = 1.5f;
    private const float ZoomOutEasing = 0.995f, ZoomInEasing = 1.005f;
    private const float OuterLeft = -9.5f, OuterRight = 9.5f, OuterBottom = -4.5f, OuterTop = 13.5f;
    private const float InnerLeft = -9f, InnerRight = 9f, InnerBottom = -4f, InnerTop = 13f;
    private const float SpringBack = 0.05f;
    private const float GlideDecay = 0.95f, GlideStop = 0.1f;

    /// <summary>Zoom change per notch of the wheel, as a share of the zoom.</summary>
    private const float WheelStep = 0.1f;

    public Vector3 TranslateVector, BarierVector, AdditionalMoveNormalVector;
    public Camera? ThisCamera;
    public bool ItIsFirstTouch = true, ItIsFirstDoubleTouch = true;
    public float FirstTouchX, FirstTouchY, TouchX, TouchY;
    public float Const1;
    public float SaveOrthographicSize;
    public float Distance, DistanceSave;
    public float Velocity;
    public float MoveDistance;
    public float FirstTouchTime;
    public Vector3 CameraFirstPosition;

    private float Zoom
    {
        get => ThisCamera!.OrthographicSize;
        set => ThisCamera!.OrthographicSize = value;
    }

    protected override void Created()
    {
        ThisCamera = GetComponent<Camera>();
        Zoom = StartZoom;
        SaveOrthographicSize = StartZoom;
        Const1 = StartZoom * DragFactor / ScreenHeight;
        TranslateVector.Z = 0;
        CameraFirstPosition = Transform.Position;
    }

    private float ScreenHeight => Math.Max(1, World.Display.Height);

    protected override void Step()
    {
        if (ThisCamera is null) return;
        var input = World.Input;
        switch (input.TouchCount)
        {
            case 1:
                Drag(input.GetTouch(0).Position);
                break;
            case 2:
                Pinch(Vector2.Distance(input.GetTouch(0).Position, input.GetTouch(1).Position));
                break;
            default:
                Release();
                break;
        }
        if (input.WheelDelta != 0 && input.TouchCount == 0) WheelZoom(input.WheelDelta, input.HoverPosition);
    }

    private void Drag(Vector2 finger)
    {
        if (ItIsFirstTouch)
        {
            ItIsFirstTouch = false;
            Const1 = Zoom * DragFactor / ScreenHeight;
            FirstTouchX = finger.X;
            FirstTouchY = finger.Y;
            CameraFirstPosition = Transform.Position;
            FirstTouchTime = World.Time.Clock;
        }
        else
        {
            TouchX = finger.X;
            TouchY = finger.Y;
            TranslateVector = new Vector3((FirstTouchX - TouchX) * Const1, (FirstTouchY - TouchY) * Const1, 0);
            Transform.Position += TranslateVector;
            FirstTouchX = TouchX;
            FirstTouchY = TouchY;
            var moved = Transform.Position - CameraFirstPosition;
            MoveDistance = moved.Length();
            var elapsed = World.Time.Clock - FirstTouchTime;
            Velocity = elapsed > 0 ? MoveDistance / elapsed : 0;
            // A finger that has not moved yet gives no direction; the glide then has no speed either.
            AdditionalMoveNormalVector = MoveDistance > 0 ? moved / MoveDistance : Vector3.Zero;
            ControlPosition();
        }
        ItIsFirstDoubleTouch = true;
    }

    private void Pinch(float distance)
    {
        if (ItIsFirstDoubleTouch)
        {
            ItIsFirstDoubleTouch = false;
            SaveOrthographicSize = Zoom;
            DistanceSave = distance;
        }
        else
        {
            Distance = distance;
            // Fingers that touch one spot (the desktop's second button) give no scale to zoom by.
            if (distance > 0 && DistanceSave > 0) Zoom = Math.Max(Math.Min(SaveOrthographicSize * DistanceSave / distance, MaxZoom), MinZoom);
        }
        ControlPosition();
        ItIsFirstTouch = true;
    }

    private void Release()
    {
        ItIsFirstDoubleTouch = true;
        NormalControlPosition();
        if (Velocity > GlideStop)
        {
            Velocity *= GlideDecay;
            Transform.Position += World.Time.DeltaTime * Velocity * AdditionalMoveNormalVector;
        }
        if (Zoom > RestMaxZoom) Zoom *= ZoomOutEasing;
        if (Zoom < RestMinZoom) Zoom *= ZoomInEasing;
        ItIsFirstTouch = true;
    }

    /// <summary>The wheel zooms within the pinch's limits and keeps the map point under the pointer where it is.</summary>
    private void WheelZoom(float notches, Vector2 pointer)
    {
        var display = World.Display;
        var before = ThisCamera!.ScreenToWorld(pointer, display);
        Zoom = Math.Max(Math.Min(Zoom * MathF.Pow(1 - WheelStep, notches), MaxZoom), MinZoom);
        var after = ThisCamera.ScreenToWorld(pointer, display);
        Transform.Position += new Vector3(before - after, 0);
        ControlPosition();
    }

    /// <summary>Hard frame: moves the view so its edges lie inside the outer frame.</summary>
    public void ControlPosition()
    {
        var position = Transform.Position;
        var (h, w) = (Zoom, HalfWidth);
        BarierVector = new Vector3(Correction(position.X, w, OuterLeft, OuterRight), Correction(position.Y, h, OuterBottom, OuterTop), 0);
        Transform.Position = position + BarierVector;
    }

    /// <summary>Soft frame: moves the view 5 % of the way back into the inner frame and stops the glide pushing outward.</summary>
    public void NormalControlPosition()
    {
        var position = Transform.Position;
        var (h, w) = (Zoom, HalfWidth);
        BarierVector = new Vector3(Correction(position.X, w, InnerLeft, InnerRight), Correction(position.Y, h, InnerBottom, InnerTop), 0);
        if (BarierVector.X != 0) AdditionalMoveNormalVector.X = 0;
        if (BarierVector.Y != 0) AdditionalMoveNormalVector.Y = 0;
        Transform.Position = position + SpringBack * BarierVector;
    }

    private float HalfWidth => Zoom * World.Display.Width / ScreenHeight;

    private static float Correction(float centre, float half, float low, float high)
    {
        if (centre + half > high) return high - (centre + half);
        if (centre - half < low) return half - centre + low;
        return 0;
    }
}
