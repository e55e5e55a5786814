using System.Numerics;
using Korvo.Game.Data;
using Korvo.Game.Mission;
using Korvo.Game.Setup;
using Korvo.Platform;

namespace Korvo.Game.Hud;

public sealed partial class LevelGUI
{
    /// <summary>Desktop settings read at start: look inversion and pausing when the window loses focus.</summary>
    internal bool invertLookY;
    internal bool pauseOnFocusLoss = true;

    /// <summary>In the car, sideways mouse motion steers instead of turning the view (the scope still turns with it).</summary>
    internal bool steerWithMouse;

    /// <summary>Each frame: ease the gauges, handle Back, take the controls and turn the view.</summary>
    protected override void Update()
    {
        var c = levelControl;
        float d = dpiFactor;
        float u = Time.DeltaTime / (Time.TimeScale + Mathf.Epsilon);
        crossHairDist += u * (10f * d - crossHairDist);
        tempLevelPercent += 1.5f * u * (c.levelPercent - tempLevelPercent);
        tempHealth += 1.5f * u * (c.health - tempHealth);
        tempArmor += 1.5f * u * (c.armor - tempArmor);
        tempNitro += 1.5f * u * (c.nitro - tempNitro);
        tempBtime += 1.5f * u * (c.btime - tempBtime);

        // A press that skips the bullet cam is the cam's, not a shot or a pause.
        if (c.bulletCam is { OwnsFrame: true }) return;

        bool lostFocus = pauseOnFocusLoss && !Input.WindowFocused && !c.isPaused && c.isGameResponding;
        if (!c.isGameFinished && (Input.GetButtonDown(GameInput.Cancel) || lostFocus)) TogglePause();

        if (!c.isGameResponding || c.isPaused)
        {
            Cursor.Locked = false;
            return;
        }

        if (Application.IsDevelopmentHost) PollButtons(c, level == MissionLocation.Street);

        float ax = Input.GetAxisRaw(GameInput.MouseX);
        float ay = Input.GetAxisRaw(GameInput.MouseY);
        var touches = Input.Touches;
        for (int i = 0; i < touches.Count; i++)
        {
            var t = touches[i];
            HandleTouch(c, t, d);
            if (i == 0)
            {
                ax = t.DeltaPosition.X / 3f;
                ay = t.DeltaPosition.Y / 3f;
            }
        }
        if (invertLookY) ay = -ay;
        if (level == MissionLocation.Street && steerWithMouse && !c.zooming) ax = 0f;
        TurnView(ax, ay, d);
    }

    /// <summary>Asks the controller to pause or resume; a new pause opens on the settings page.</summary>
    private void TogglePause()
    {
        levelControl.TogglePause();
        menuState = PauseMenuPage.Settings;
    }

    /// <summary>The keys and buttons; in the car nitro and the brake work while their key is held, as their touch buttons do.</summary>
    private static void PollButtons(LevelControl c, bool street)
    {
        if (Input.GetButton(GameInput.Fire1)) c.Shoot(CentreRay());
        if (Input.GetButtonDown(GameInput.Fire2)) c.Zoom();
        var scope = ScopeControls.Poll(c);
        if (street)
        {
            if (Held(GameInput.Jump, c.speeding)) c.UseNitro();
            if (Held(GameInput.Brake, c.braking)) c.Brake();
        }
        else
        {
            if (Input.GetButtonDown(GameInput.Jump)) c.UseNitro();
            if (Input.GetButtonDown(GameInput.Brake)) c.Brake();
        }
        if (Input.GetButtonDown(GameInput.Crouch)) c.Crouch();
        if (Input.GetButtonDown(GameInput.BTime) && !scope.Took(GameInput.BTime)) c.Btime();
        if (Input.GetButtonDown(GameInput.AirSupport)) c.CallAirSupport();
        if (Input.GetButtonDown(GameInput.NightVision)) c.NightVision();
        if (Input.GetButtonDown(GameInput.Reload)) c.Reload();
        if (Input.GetButtonDown(GameInput.HealthPack) && !scope.Took(GameInput.HealthPack)) c.UseHealthPack();
    }

    /// <summary>Whether a hold-to-use ability must be switched: on when its key goes down, off when it comes up.</summary>
    private static bool Held(string button, bool on) => on ? Input.GetButtonUp(button) : Input.GetButtonDown(button);

    /// <summary>The first matching button of the table takes the touch.</summary>
    private void HandleTouch(LevelControl c, Touch t, float d)
    {
        var p = t.Position;
        bool began = t.Phase == TouchPhase.Began;
        bool beganOrEnded = began || t.Phase == TouchPhase.Ended;
        bool street = level == MissionLocation.Street;
        if (Vector2.Distance(p, btnGeoShoot) < 75f * d) c.Shoot(CentreRay());
        else if (Vector2.Distance(p, btnGeoAirSupport) < 45f * d) { if (began) c.CallAirSupport(); }
        else if (Vector2.Distance(p, btnGeoHealth) < 45f * d) { if (began) c.UseHealthPack(); }
        else if (Vector2.Distance(p, btnGeoBTime) < 45f * d) { if (began) c.Btime(); }
        else if (Vector2.Distance(p, btnGeoNVision) < 45f * d) { if (began) c.NightVision(); }
        else if (Vector2.Distance(p, btnGeoCrouch) < 45f * d)
        {
            if (street) { if (beganOrEnded) c.UseNitro(); }
            else if (began) c.Crouch();
        }
        else if (Vector2.Distance(p, btnGeoZoom) < 60f * d)
        {
            if (street) { if (beganOrEnded) c.Brake(); }
            else if (began) c.Zoom();
        }
        else if (Vector2.Distance(p, btnGeoReload) < 45f * d) c.Reload();
    }

    /// <summary>The ray from the main camera through the centre of the screen.</summary>
    private static Ray CentreRay()
    {
        var camera = Camera.Main;
        return camera is null
            ? new Ray(Vector3.Zero, Vector3.UnitZ)
            : camera.ScreenPointToRay(new Vector2(Screen.Width / 2f, Screen.Height / 2f));
    }

    /// <summary>The share of the gap to the mouse's speed closed in <paramref name="dt"/> seconds, for a smoothing given per 60th of a second.</summary>
    private static float Follow(float smoothing, float dt) => 1f - MathF.Pow(1f - 1f / MathF.Max(smoothing, 1f), dt * 60f);

    /// <summary>Smoothed, clamped look; a narrower field of view turns slower, a larger HUD scale too.</summary>
    private void TurnView(float ax, float ay, float d)
    {
        Cursor.Locked = lockCursor;
        var T = Rotations.Euler(targetDirection.X, targetDirection.Y, 0);
        var Tc = Rotations.Euler(targetCharacterDirection.X, targetCharacterDirection.Y, 0);
        float f = (Camera.Main?.FieldOfView ?? 50f) / 50f;
        float scale = f * mouseSensitivity / (d + Mathf.Epsilon);
        // The smoothed turn is a speed that follows the mouse's with a time constant: at 60 frames a
        // second each frame closes 1/smoothing of the gap, and at any other rate the view answers the
        // same per second, so a slow frame rate does not leave the aim sliding on after the mouse stops.
        float dt = Time.UnscaledDeltaTime;
        if (dt > 0f)
        {
            _smoothMouse.X = Mathf.Lerp(_smoothMouse.X, ax * scale * sensitivity.X * smoothing.X / dt, Follow(smoothing.X, dt));
            _smoothMouse.Y = Mathf.Lerp(_smoothMouse.Y, ay * scale * sensitivity.Y * smoothing.Y / dt, Follow(smoothing.Y, dt));
            _mouseAbsolute += _smoothMouse * dt;
        }
        if (clampInDegrees.X < 360f) _mouseAbsolute.X = Mathf.Clamp(_mouseAbsolute.X, -clampInDegrees.X * 0.5f, clampInDegrees.X * 0.5f);

        Transform.LocalRotation = Rotations.AngleAxis(-_mouseAbsolute.Y, Vector3.Transform(Vector3.UnitX, T));
        if (clampInDegrees.Y < 360f) _mouseAbsolute.Y = Mathf.Clamp(_mouseAbsolute.Y, -clampInDegrees.Y * 0.5f, clampInDegrees.Y * 0.5f);
        Transform.LocalRotation *= T;

        if (characterBody is not null)
        {
            var body = characterBody.Transform;
            body.LocalRotation = Rotations.AngleAxis(_mouseAbsolute.X, body.Up) * Tc;
        }
        else
        {
            Transform.LocalRotation *= Rotations.AngleAxis(_mouseAbsolute.X, Transform.InverseTransformDirection(Vector3.UnitY));
        }

        var e = Transform.LocalEulerAngles;
        var sway = levelControl.sway.Offset;
        Transform.LocalEulerAngles = new Vector3(e.X + levelControl.cameraXOffset - sway.Y, e.Y + sway.X, e.Z);
    }
}
