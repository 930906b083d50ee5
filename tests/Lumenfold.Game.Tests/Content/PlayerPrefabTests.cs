/*
 * Checks that the player prefab, its controller settings and its animation set agree, since they
 * refer to each other by plain names. The constructor builds the player in an engine of its own
 * and keeps the controller and the set; xUnit creates a new instance for each case, so no state
 * carries over. Most tests only compare settings with the set's states and events, while the
 * crouch test plays the set on a separate object.
 */
namespace Lumenfold.Game.Tests;


/// <summary>The player prefab and its animation set fit together: every state it names exists and the attacks end.</summary>
public sealed class PlayerPrefabTests : IDisposable
{
    private readonly GameEngine _engine = new();
    private readonly SceneObject _player;
    private readonly KRCharacterController _controller;
    private readonly AnimationSet _set;

    public PlayerPrefabTests()
    {
        // A missing prefab root, controller, driver or set makes this constructor throw, so every
        // test here would fail at once.
        _player = GameContent.Library().Get("prefabs/Player.prefab.json").Instantiate(_engine, Vec3.Zero)!;
        _controller = _player.GetComponent<KRCharacterController>()!;
        _set = _player.GetComponent<AnimDriver>()!.AnimationSet!;
    }

    [Fact]
    public void Every_state_the_controller_and_the_avatar_name_is_in_the_set()
    {
        var animations = _controller.m_animations;
        var names = new List<string>
        {
            animations.m_stand, animations.m_walk, animations.m_run, animations.m_crouch, animations.m_inAir,
            animations.m_inAirDown, animations.m_wallJump, animations.m_wallSlide, animations.m_glide,
            _player.GetComponent<KRSamplePlayer>()!.m_animDie,
            _controller.m_ladder.m_animClimbUp, _controller.m_ladder.m_animClimbDown,
            _controller.m_railings.m_animClimbUp, _controller.m_railings.m_animClimbDown,
            _controller.m_railings.m_animClimbRight, _controller.m_railings.m_animClimbLeft,
        };
        // Attacks name their states per situation, three for a melee attack and four for a ranged
        // one, so each of those names must resolve as well.
        foreach (var melee in _controller.m_meleeAttacks.m_attacks) names.AddRange([melee.m_animStand, melee.m_animCrouched, melee.m_animInAir]);
        foreach (var ranged in _controller.m_rangedAttacks.m_attacks)
        {
            names.AddRange([ranged.m_contextStand.m_anim, ranged.m_contextRun.m_anim, ranged.m_contextCrouched.m_anim, ranged.m_contextInAir.m_anim]);
        }

        // An empty name is refused before the lookup, and the message quotes the name that failed.
        Assert.All(names, name => Assert.True(name.Length > 0 && _set.FindState(name) >= 0, $"state \"{name}\""));
        Assert.True(_set.FindParameter("VerticalSpeed") >= 0);
    }

    [Fact]
    public void Melee_states_end_the_attack_and_ranged_states_fire_before_they_end_it()
    {
        // `Single` also demands that the player has exactly one melee attack; adding a second
        // breaks this test and the wiring test.
        var melee = _controller.m_meleeAttacks.m_attacks.Single();
        foreach (var name in new[] { melee.m_animStand, melee.m_animCrouched, melee.m_animInAir })
        {
            // The attack ends through an event in the clip that calls this method by name, so each
            // of the three states needs one.
            Assert.Contains(State(name).Events, e => e.Method == nameof(KRCharacterController.LeaveMeleeAttack));
        }

        var ranged = _controller.m_rangedAttacks.m_attacks.Single();
        foreach (var context in new[] { ranged.m_contextStand, ranged.m_contextRun, ranged.m_contextCrouched, ranged.m_contextInAir })
        {
            var events = State(context.m_anim).Events;
            // Each ranged state must hold exactly one fire event and one leave event. The fire
            // frame has to be strictly earlier: both on the same frame fails.
            var fire = events.Single(e => e.Method == nameof(KRCharacterController.FireRangedAttack)).Frame;
            var leave = events.Single(e => e.Method == nameof(KRCharacterController.LeaveRangedAttack)).Frame;
            Assert.True(fire < leave, context.m_anim);
        }
    }

    [Fact]
    public void The_attacks_are_wired_to_the_hit_zone_child_and_the_bullet()
    {
        var melee = _controller.m_meleeAttacks.m_attacks.Single();
        var ranged = _controller.m_rangedAttacks.m_attacks.Single();

        // Compares references: the attack must point to this player's own child, not to an equal
        // zone elsewhere.
        Assert.Same(_player.FindChild("MeleeZone")!.GetComponent<KRHitZone>(), Assert.Single(melee.m_hitZones));
        Assert.Equal("prefabs/Bullet.prefab.json", ranged.m_bullet!.Path);
    }

    /// <summary>
    /// Layer 8 is the player's own and is masked out in both cases. Layer 9 drops out only while
    /// hurt, layer 0 stays visible throughout and layer 2 is in neither mask.
    /// </summary>
    [Theory]
    [InlineData(0, true, true)]
    [InlineData(2, false, false)]
    [InlineData(8, false, false)]
    [InlineData(9, true, false)]
    public void The_rays_pass_over_their_own_layer_and_while_hurt_the_enemies(int layer, bool seen, bool seenWhileHurt)
    {
        Assert.Equal(8, _player.Layer);
        Assert.Equal(seen, _controller.m_motor.m_rayLayer.Contains(layer));
        Assert.Equal(seenWhileHurt, _player.GetComponent<KRSamplePlayer>()!.m_godModeLayerMask.Contains(layer));
    }

    [Theory]
    [InlineData(0f, "crouched")]
    [InlineData(3f, "crawl")]
    public void Once_down_the_crouch_turns_into_keeping_still_or_crawling_by_the_ground_speed(float speed, string expected)
    {
        // A bare object with only a driver, so no controller overwrites the ground speed set here.
        var driver = _engine.CreateObject("Crouching").AddComponent<AnimDriver>();
        driver.Assign(_set);
        driver.SetFloat(GroundSpeedParameter.Parameter, speed);
        driver.Play("crouch", 0, 0f);

        // 0.4 s lets the crouch clip finish and hand over to the state that fits the speed.
        for (var i = 0; i < 20; i++) _engine.Tick(GameEngine.FixedStep);
        Assert.Equal(expected, driver.CurrentStateName);

        // And back: stopping in a crawl keeps still, moving off while crouched crawls.
        driver.SetFloat(GroundSpeedParameter.Parameter, speed > 0f ? 0f : 3f);
        // One tick is enough: between these two states the change follows the speed without
        // waiting for a clip to end.
        _engine.Tick(GameEngine.FixedStep);
        Assert.Equal(speed > 0f ? "crouched" : "crawl", driver.CurrentStateName);
    }

    public void Dispose() => _engine.Dispose();

    /// <summary>
    /// Expects a name that is in the set; the lookup's result is used as an index without a check.
    /// </summary>
    private AnimState State(string name) => _set.States[_set.FindState(name)];
}
