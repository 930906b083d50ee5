using Microsoft.Xna.Framework.Input;

namespace Lumenfold.Game.Tests;

/// <summary>
/// A player on a floor (top at y = 0) with a working controller, an animation driver playing <see cref="AttackSet"/>
/// and keyboard input: D runs right, S crouches, Space jumps, J is the melee button ("Fire1"), K the ranged one
/// ("Fire2"). Every frame is one physics step. Attacks are configured by the test before the first frame.
/// </summary>
public sealed class AttackRig : IDisposable
{
    /// <summary>The states the attacks play; each end event comes after 0.4 s, each shot after 0.2 s.</summary>
    public const string AttackSet = """
        {
          "sheet": { "image": "sprites/player.png", "cellWidth": 16, "cellHeight": 16, "cellCount": 4 },
          "pixelsPerUnit": 16,
          "defaultState": "idle",
          "states": [
            { "name": "idle", "frames": [0], "fps": 10, "loop": true },
            { "name": "crouch", "frames": [0], "fps": 10 },
            { "name": "slash", "frames": [0, 1, 2, 3], "fps": 10, "events": [ { "frame": 4, "method": "LeaveMeleeAttack" } ] },
            { "name": "lowSlash", "frames": [0, 1, 2, 3], "fps": 10, "events": [ { "frame": 4, "method": "LeaveMeleeAttack" } ] },
            { "name": "airSlash", "frames": [0, 1, 2, 3], "fps": 10, "events": [ { "frame": 4, "method": "LeaveMeleeAttack" } ] },
            { "name": "endlessSlash", "frames": [0, 1], "fps": 10, "loop": true },
            { "name": "shoot", "frames": [0, 1, 2, 3], "fps": 10,
              "events": [ { "frame": 2, "method": "FireRangedAttack" }, { "frame": 4, "method": "LeaveRangedAttack" } ] },
            { "name": "shootRun", "frames": [0, 1, 2, 3], "fps": 10,
              "events": [ { "frame": 2, "method": "FireRangedAttack" }, { "frame": 4, "method": "LeaveRangedAttack" } ] },
            { "name": "shootLow", "frames": [0, 1, 2, 3], "fps": 10,
              "events": [ { "frame": 2, "method": "FireRangedAttack" }, { "frame": 4, "method": "LeaveRangedAttack" } ] },
            { "name": "shootAir", "frames": [0, 1, 2, 3], "fps": 10,
              "events": [ { "frame": 2, "method": "FireRangedAttack" }, { "frame": 4, "method": "LeaveRangedAttack" } ] }
          ]
        }
        """;

    public const Keys RunRight = Keys.D;
    public const Keys CrouchKey = Keys.S;
    public const Keys JumpKey = Keys.Space;
    public const Keys MeleeKey = Keys.J;
    public const Keys RangedKey = Keys.K;

    /// <summary>
    /// A player on the floor at x = 0, or <paramref name="height"/> above it, after 0.4 s: landed, standing, and past
    /// the least time before a first jump.
    /// </summary>
    public AttackRig(float height = 0f)
    {
        World.AddFloor(0f);
        Player = World.AddCharacter(new Vec2(0f, 0.5f + height), motor => motor.Object.AddComponent<AnimDriver>(), controllerEnabled: true);
        Anim = Player.Object.GetComponent<AnimDriver>()!;
        Anim.Assign(AnimationSet.Parse(AttackSet, "player.anim.json"));
        Controller.m_jump.m_button = new KRInputButton("Jump");
        Controller.m_animations.m_crouch = "crouch";
        Step(20);
    }

    public TestWorld World { get; } = new();

    public TestCharacter Player { get; }

    public KRCharacterController Controller => Player.Controller;

    public AnimDriver Anim { get; }

    public KRCharacterController.State State => Controller.GetState();

    /// <summary>Enables melee attacks with the given records; the first one's button is J unless it has one.</summary>
    public void UseMelee(params KRMeleeAttack[] attacks)
    {
        Controller.m_meleeAttacks.m_enabled = true;
        Controller.m_meleeAttacks.m_attacks = attacks;
    }

    /// <summary>Enables ranged attacks with the given records.</summary>
    public void UseRanged(params KRRangedAttack[] attacks)
    {
        Controller.m_rangedAttacks.m_enabled = true;
        Controller.m_rangedAttacks.m_attacks = attacks;
    }

    /// <summary>A melee attack on J with the given animations and zones.</summary>
    public static KRMeleeAttack Melee(string stand = "slash", string crouched = "lowSlash", string inAir = "airSlash", params KRHitZone[] zones) => new()
    {
        m_button = new KRInputButton("Fire1"),
        m_animStand = stand,
        m_animCrouched = crouched,
        m_animInAir = inAir,
        m_hitZones = zones,
    };

    /// <summary>A ranged attack on K copying the shipped bullet prefab, with an animation for every context.</summary>
    public KRRangedAttack Ranged(int ammo = 10, bool autoFire = false) => new()
    {
        m_button = new KRInputButton("Fire2"),
        m_ammo = ammo,
        m_autoFire = autoFire,
        m_bullet = BulletPrefab,
        m_contextStand = { m_anim = "shoot" },
        m_contextRun = { m_anim = "shootRun" },
        m_contextCrouched = { m_anim = "shootLow" },
        m_contextInAir = { m_anim = "shootAir" },
    };

    /// <summary>The shipped bullet template, assets/prefabs/Bullet.prefab.json.</summary>
    public Prefab BulletPrefab { get; } = GameAssets().Get("prefabs/Bullet.prefab.json");

    /// <summary>A HUD on its own object, set as the player's.</summary>
    public RecordingHud AddHud()
    {
        var hud = World.Engine.CreateObject("Hud").AddComponent<RecordingHud>();
        Controller.m_GUI = hud;
        return hud;
    }

    /// <summary>The bullets in the scene that are not removed, oldest first.</summary>
    public List<KRBullet> Bullets()
    {
        var bullets = new List<KRBullet>();
        foreach (var root in World.Engine.Roots)
        {
            var bullet = root.GetComponent<KRBullet>();
            if (bullet is not null && !root.IsRemoved) bullets.Add(bullet);
        }

        return bullets;
    }

    /// <summary>An active hit zone on a child of the player, at <paramref name="local"/> in the player's space.</summary>
    public KRHitZone AddZone(Vec2 local, float radius)
    {
        var obj = World.Engine.CreateObject("HitZone", Player.Object);
        obj.LocalPosition = new Vec3(local, 0f);
        var zone = obj.AddComponent<KRHitZone>();
        zone.m_radius = radius;
        zone.m_active = true;
        return zone;
    }

    /// <summary>A hitable trigger box (so it does not block the player) centred at <paramref name="centre"/>.</summary>
    public BulletTarget AddTarget(Vec2 centre, bool answer)
    {
        var box = World.AddBox(centre, new Vec2(0.5f, 2f), trigger: true);
        var target = box.AddComponent<BulletTarget>();
        target.Answer = answer;
        return target;
    }

    public void Hold(Keys key) => World.Devices.HoldKey(key);

    public void Release(Keys key) => World.Devices.ReleaseKey(key);

    /// <summary>A key pressed for one frame: the press is latched in that frame and acted on in the next step.</summary>
    public void Press(Keys key) => World.Tap(key);

    public void Step(int frames = 1) => World.Step(frames);

    public void Dispose() => World.Dispose();

    private static PrefabLibrary GameAssets()
    {
        var types = new ComponentTypes();
        types.Register(typeof(KRBullet).Assembly);
        return new PrefabLibrary(types: types);
    }
}
