/*
 * Drives the sample collectable through the engine and by direct calls, then reads the results
 * from the player, the HUD, the static coin-sound flag and the scene's root objects. AddItem
 * builds the trigger item, and Bursts finds the particle objects a catch leaves behind. Touch
 * tests let the rig settle, move the character onto the item and step once, so that the overlap
 * itself causes the catch. Melee and bullet tests mostly place the item out of reach at x = 10 and
 * call its hit methods, so nothing else can collect it. The sound flag is static, so the
 * constructor resets it before each case.
 */
namespace Lumenfold.Game.Tests;


/// <summary>Collectables: what a catch gives the player and the HUD, the burst and the sound, and the three ways to catch.</summary>
[Collection(StaticGameState.Name)]
public sealed class CollectableTests
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so this runs before every one of them.
    /// Without it, a coin sound left over from an earlier catch could satisfy or break the
    /// isCoinSound assertions.
    /// </summary>
    public CollectableTests() => StaticGameState.Reset();

    /// <summary>
    /// Index 0 names the character's one attack, so its ammo goes from 10 to 10 + 5 = 15. Null
    /// leaves the item's own default index in place, and -1 matches no attack; both leave the ammo
    /// at 10, while the other points are still given.
    /// </summary>
    [Theory]
    [InlineData(null, 10)] // the default index 1: a character with one ranged attack gets no ammo
    [InlineData(0, 15)]
    [InlineData(-1, 10)]
    public void TouchingAnItemGivesItsPointsAndRemovesItWithTheCoinSound(int? rangedAttackIndex, int ammoAfter)
    {
        using var rig = new LevelRig();
        rig.Controller.m_rangedAttacks.m_attacks = [new KRRangedAttack { m_ammo = 10 }];
        var item = AddItem(rig.Engine, new Vec2(3f, 0.5f));
        item.m_lifePoints = 2.5f;
        item.m_ammoPoints = 5;
        item.m_scorePoints = 3;
        item.m_KeyPoints = 1;
        if (rangedAttackIndex is { } index) item.m_rangedAttackIndex = index;
        rig.Settle();
        // The item's box starts at x = 2.75 and the player's ends at 0.5, so settling must not
        // collect it. This shows that the catch below comes from the move.
        Assert.False(item.m_catched);

        rig.Character.Position = new Vec2(3f, 0.5f);
        rig.Step();

        Assert.True(item.m_catched);
        Assert.True(item.Object.IsRemoved);
        Assert.True(SoundHandler.isCoinSound);
        // The player starts with 10 life, so 2.5 more gives 12.5. The HUD keeps whole numbers and
        // shows 12 for the same value.
        Assert.Equal((12.5f, 3, 1), (rig.Player.m_life, rig.Player.m_score, rig.Player.m_key));
        Assert.Equal(ammoAfter, rig.Controller.m_rangedAttacks.m_attacks[0].m_ammo);
        Assert.Equal((ammoAfter, 12, 3, 1), (rig.Hud!.m_ammoCount, rig.Hud.m_lifeCount, rig.Hud.m_scoreCount, rig.Hud.m_keyCount));
    }

    [Fact]
    public void TwoOverlapsInOneStepCollectTheItemOnceWithOneBurstAtItsPlacement()
    {
        using var assets = new TempAssets();
        using var rig = new LevelRig();
        // A second shape on the character makes the item receive two overlap notices in the same
        // step, one for each shape. The item must ignore the second although its object may not
        // have left the scene yet.
        var second = rig.Character.Object.AddComponent<BoxShape>();
        second.Size = new Vec2(0.5f, 0.5f);
        var item = AddItem(rig.Engine, new Vec2(3f, 0.5f));
        item.m_scorePoints = 1;
        item.m_coinParticlePrefab = assets.Burst;
        // A rotation other than zero shows that the burst takes over the item's angle as well as
        // its position.
        item.Object.RotationZ = 30f;
        var overlaps = item.Object.AddComponent<OverlapCounter>();
        rig.Settle();

        rig.Character.Position = new Vec2(3f, 0.5f);
        rig.Step();

        // Guards the test itself: unless both overlaps were really reported, a score of 1 would
        // not prove that the second one was ignored.
        Assert.Equal(2, overlaps.Count);
        Assert.Equal(1, rig.Player.m_score);
        var bursts = Bursts(rig.Engine);
        var burst = Assert.Single(bursts);
        Assert.Equal(new Vec3(3f, 0.5f, 0f), burst.Position);
        Assert.Equal(30f, burst.RotationZ);
        Assert.Empty(rig.Problems.Lines);

        // At 0.02 s a step, 101 steps are 2.02 s, just past the burst's lifetime.
        rig.Step(101); // the burst removes itself after 2 s
        Assert.True(burst.IsRemoved);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)] // no library offered: no burst, the catch goes on
    public void AnItemWithoutABurstOfItsOwnBurstsIntoTheCoinParticleResource(bool libraryOffered, int bursts)
    {
        using var assets = new TempAssets();
        using var rig = new LevelRig();
        // The library has to be in the engine's services before the item is caught, since the item
        // has no burst prefab set and can only get one from there.
        if (libraryOffered) rig.Engine.Services.Set(assets.Library);
        var item = AddItem(rig.Engine, new Vec2(3f, 0.5f));
        item.m_lifePoints = 1f;
        rig.Settle();

        rig.Character.Position = new Vec2(3f, 0.5f);
        rig.Step();

        Assert.True(item.m_catched);
        Assert.Equal(bursts, Bursts(rig.Engine).Count);
        // The prefab found in the library is stored in the item's own field, so the field shows
        // where the burst came from.
        if (libraryOffered) Assert.Same(assets.Burst, item.m_coinParticlePrefab);
    }

    /// <summary>
    /// The two cases differ only in m_meleeAttackCanCatch. The hit method answers false in both, so
    /// a caller can't learn from the answer whether the item was collected.
    /// </summary>
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void AMeleeHitCollectsWhenAllowedAndIsNeverRecorded(bool meleeCanCatch, bool collected)
    {
        using var rig = new LevelRig();
        var item = AddItem(rig.Engine, new Vec2(10f, 0.5f));
        item.m_scorePoints = 4;
        item.m_meleeAttackCanCatch = meleeCanCatch;
        rig.Step();

        Assert.False(item.OnMeleeAttackHit(rig.Controller, new KRHitZone()));

        Assert.Equal(collected, item.m_catched);
        Assert.Equal(collected ? 4 : 0, rig.Player.m_score);
        Assert.Equal(collected, SoundHandler.isCoinSound);
    }

    /// <summary>
    /// Unlike a melee hit, a bullet hit answers with whether the item was collected, and that
    /// answer decides whether the bullet stops.
    /// </summary>
    [Theory]
    [InlineData(false, false)] // the bullet flies on
    [InlineData(true, true)] // collected, and the bullet explodes on it
    public void ABulletCollectsOnlyWhenAllowedAndThenStops(bool bulletCanCatch, bool answer)
    {
        using var rig = new LevelRig();
        var item = AddItem(rig.Engine, new Vec2(10f, 0.5f));
        item.m_scorePoints = 4;
        item.m_bulletCanCatch = bulletCanCatch;
        rig.Step();

        Assert.Equal(answer, item.OnBulletHit(rig.Controller, new KRBullet()));

        Assert.Equal(answer, item.m_catched);
        Assert.Equal(answer ? 4 : 0, rig.Player.m_score);
    }

    [Fact]
    public void ACharacterWithoutAPlayerStillRemovesTheItemWithTheSoundButGetsNothing()
    {
        using var assets = new TempAssets();
        // A plain TestWorld is used because LevelRig would add a KRSamplePlayer to the character.
        using var world = new TestWorld();
        var character = world.AddCharacter(new Vec2(0f, 0.5f));
        var item = AddItem(world.Engine, new Vec2(3f, 0.5f));
        item.m_coinParticlePrefab = assets.Burst;
        world.Step();

        character.Position = new Vec2(3f, 0.5f);
        world.Step();

        Assert.True(item.Object.IsRemoved);
        Assert.True(SoundHandler.isCoinSound);
        // The burst belongs to the part of the catch that needs a player: the prefab is set here,
        // yet none appears.
        Assert.Empty(Bursts(world.Engine));
    }

    [Fact]
    public void WithoutAnObjectNamedGuiThePlayersOwnHudIsStillRefreshed()
    {
        // With hud: false the rig creates no object named "GUI", and the HUD made below is named
        // "Hud". The item therefore finds none by name, and the score of 2 can only arrive through
        // the controller's m_GUI.
        using var rig = new LevelRig(hud: false);
        var hud = rig.Engine.CreateObject("Hud").AddComponent<KRSampleGUI>();
        rig.Controller.m_GUI = hud;
        var item = AddItem(rig.Engine, new Vec2(10f, 0.5f));
        item.m_scorePoints = 2;
        rig.Step();

        item.HandleCatch(rig.Controller);

        Assert.Null(item.m_gui);
        Assert.Equal(2, hud.m_scoreCount);
    }

    [Fact]
    public void AMeleeAttackCollectsAnItemAndGoesOnHittingWhatElseItReaches()
    {
        using var rig = new AttackRig();
        var zone = rig.AddZone(new Vec2(1f, 0f), 0.6f);
        rig.UseMelee(AttackRig.Melee(zones: [zone]));
        // The item spans x = 0.95 to 1.45 and the crate 1.2 to 2.2, so one zone in front of the
        // player can reach both in the same attack.
        var item = AddItem(rig.World.Engine, new Vec2(1.2f, 0.5f));
        var crate = rig.World.AddBox(new Vec2(1.7f, 0.5f), Vec2.One).AddComponent<KRSampleCrate>();
        rig.Step();

        rig.Press(AttackRig.MeleeKey);
        rig.Step(5);

        Assert.True(item.Object.IsRemoved);
        Assert.True(SoundHandler.isCoinSound);
        // The zone records only the crate, because the item answers false to the melee hit. The
        // crate's count of 1, down from 2, shows that collecting the item did not end the attack.
        Assert.Same(crate, Assert.Single(zone.m_attackHits));
        Assert.Equal(1, crate.m_hitCount);
    }

    /// <summary>An item: a 0.5 x 0.5 trigger box centred at <paramref name="centre"/>.</summary>
    private static KRSampleCollectable AddItem(GameEngine engine, Vec2 centre)
    {
        // The shape is a trigger so that the character can move into the item and overlap it
        // instead of being blocked.
        var obj = engine.CreateObject("Coin");
        obj.Position = new Vec3(centre, 0f);
        var shape = obj.AddComponent<BoxShape>();
        shape.Size = new Vec2(0.5f, 0.5f);
        shape.IsTrigger = true;
        return obj.AddComponent<KRSampleCollectable>();
    }

    /// <summary>
    /// Finds live bursts by the prefab's name among the scene's roots only. Removed objects are
    /// skipped, so a burst whose time is over no longer counts.
    /// </summary>
    private static List<SceneObject> Bursts(GameEngine engine)
    {
        var found = new List<SceneObject>();
        foreach (var root in engine.Roots)
        {
            if (root.Name == "CoinParticlePrefab" && !root.IsRemoved) found.Add(root);
        }

        return found;
    }

    /// <summary>Counts the overlaps its object is told of.</summary>
    private sealed class OverlapCounter : Component
    {
        /// <summary>
        /// Counts notices rather than distinct objects, so two shapes of one character give 2.
        /// </summary>
        public int Count { get; private set; }

        public override void OnOverlapBegin(ShapeRef other) => Count++;
    }
}
