/*
 * Tests small arena components on an ArenaHost, whose frames last 0.02 seconds. Each test builds
 * scene objects in code, and most advance the host by Step or RunFor before reading the resulting
 * positions, flags or counts. Several components pick out other objects by tag, so the Player,
 * Enemy and Coin tags are part of the setup. The painting test also decodes the saved PNG by hand.
 */
using System.Numerics;
using SpinnerArena.Game.Arena;
using SpinnerArena.Platform.Cameras;
using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Physics;

namespace SpinnerArena.Game.Tests.Arena;

[Collection(HostCollection.NAME)]
public sealed class AuxiliaryComponentTests : IDisposable
{
    private readonly ArenaHost arena = new();

    public void Dispose() => arena.Dispose();

    [Fact]
    public void A_coin_is_thrown_up_falls_and_is_pulled_in_by_the_player_in_range()
    {
        var player = new SceneObject("Catcher") { Tag = "Player" };
        player.Transform.Position = new Vector3(0f, -400f, 0f);
        // The throw varies from coin to coin, so twenty of them are checked against the allowed
        // ranges.
        for (var i = 0; i < 20; i++)
        {
            var coin = new SceneObject("Coin").AddComponent<Coins>();
            Assert.InRange(coin.Velocity.X, -150f, 149f);
            Assert.InRange(coin.Velocity.Y, 150f, 249f);
            Assert.InRange(coin.Transform.EulerAngles.Z, 29.9f, 329.1f);
            Assert.Contains(MathF.Round(coin.GravityScale, 1), new[] { 1f, 1.1f, 1.2f, 1.3f, 1.4f, 1.5f });
            coin.SceneObject.Destroy();
        }

        var caught = new SceneObject("Coin").AddComponent<Coins>();
        caught.RangeMagnet = 30f;
        arena.Host.RunFor(0.2f);
        Assert.True(caught.Transform.Position.Y > 0f);
        // Ten units below the coin is within the magnet range of 30; until now the player was
        // about 400 away.
        player.Transform.Position = caught.Transform.Position + new Vector3(0f, -10f, 0f);
        arena.Host.Step();
        Assert.True(caught.Magnetised);
        arena.Host.RunFor(1f);
        Assert.Equal(player.Transform.Position, caught.Transform.Position);
    }

    [Fact]
    public void The_weapon_card_unlocks_by_showing_its_weapon_and_hiding_its_locks()
    {
        var card = new SceneObject("Card");
        var children = new SceneObject[3];
        for (var i = 0; i < 3; i++) children[i] = new SceneObject("Child " + i, card.Transform);
        children[0].SetActive(false);
        card.AddComponent<WeaponInfo>().Unlock();
        Assert.Equal((true, false, false), (children[0].ActiveSelf, children[1].ActiveSelf, children[2].ActiveSelf));
    }

    [Fact]
    public void The_turret_chases_the_nearest_enemy()
    {
        // The far enemy is created first, so simply taking the earliest one would pick the wrong
        // target.
        var far = new SceneObject("Far") { Tag = "Enemy" };
        far.Transform.Position = new Vector3(50f, 0f, 0f);
        var near = new SceneObject("Near") { Tag = "Enemy" };
        near.Transform.Position = new Vector3(0f, 0f, 10f);
        var turret = new SceneObject("Turret").AddComponent<Turret>();
        arena.Host.RunFor(0.2f);
        Assert.Same(near, turret.Target);
        Assert.Equal(near.Transform.Position, turret.Transform.Position);
    }

    [Fact]
    public void A_homing_missile_turns_toward_its_enemy_and_blows_up_on_touching_it()
    {
        var enemy = new SceneObject("Enemy") { Tag = "Enemy" };
        // The enemy lies along X while an unrotated missile faces along Z, a turn of about 90
        // degrees.
        enemy.Transform.Position = new Vector3(4f, 0f, 0f);
        enemy.AddComponent<SphereCollider>().Radius = 0.5f;
        var missile = new SceneObject("Missile");
        missile.AddComponent<SphereCollider>().Radius = 0.1f;
        missile.AddComponent<PhysicsBody>();
        missile.AddComponent<HomingMissile>();
        arena.Host.Step();
        var firstHeading = missile.Transform.Forward;
        arena.Host.RunFor(0.1f);
        // Rounding can push the dot product of two unit vectors just past 1, where Acos returns
        // NaN, hence the clamp.
        var turned = MathF.Acos(Math.Clamp(Vector3.Dot(firstHeading, missile.Transform.Forward), -1f, 1f)) * Angles.RAD_TO_DEG;
        Assert.InRange(turned, 10f, 25f);
        arena.Host.RunFor(3f);
        Assert.True(missile.IsDestroyed);
    }

    [Fact]
    public void The_catcher_counts_coins_it_meets()
    {
        var catcher = new SceneObject("Catcher");
        catcher.AddComponent<SphereCollider>().Radius = 0.5f;
        // At 5 units per second the catcher covers about 10 in two seconds and passes all three
        // things, at 2, 4 and 6.
        catcher.AddComponent<PhysicsBody>().LinearVelocity = new Vector3(5f, 0f, 0f);
        var counter = catcher.AddComponent<Player>();
        counter.addCoin = 3;
        foreach (var (tag, x) in new[] { ("Coin", 2f), ("Rock", 4f), ("Coin", 6f) })
        {
            var thing = new SceneObject(tag) { Tag = tag };
            thing.Transform.Position = new Vector3(x, 0f, 0f);
            var trigger = thing.AddComponent<SphereCollider>();
            trigger.Radius = 0.3f;
            trigger.IsTrigger = true;
        }

        arena.Host.RunFor(2f);
        Assert.Equal(6, counter.Coins);
    }

    [Fact]
    public void Painting_leaves_dabs_and_saves_a_png_in_the_data_folder()
    {
        var camObj = new SceneObject("Main Camera");
        camObj.Transform.Position = new Vector3(0f, 10f, 0f);
        // The small offset keeps the view from being exactly vertical, where the up direction
        // would be undefined.
        camObj.Transform.LookAt(Vector3.Zero + new Vector3(0f, 0f, 0.001f));
        camObj.AddComponent<Camera>().MakeMain();
        var board = new SceneObject("Board");
        board.AddComponent<BoxCollider>().Size = new Vector3(8f, 0.2f, 8f);
        var paint = board.AddComponent<Paintable>();
        // (270, 480) is the middle of the 540 by 960 screen, so the dab lands on the picture's
        // centre pixel, (128, 128).
        arena.Host.Input.PressPointer(new Vector2(270f, 480f));
        arena.Host.Step();
        arena.Host.Input.MovePointer(new Vector2(300f, 480f));
        arena.Host.Step(3);
        // One dab for the press and one for the move; the frames with the pointer at rest add
        // none.
        Assert.Equal(2, paint.DabCount);
        Assert.Equal(new Rgba(40, 40, 40), paint.Picture!.GetPixel(128, 128));

        Assert.True(paint.Save());
        var bytes = File.ReadAllBytes(Path.Combine(arena.DataFolder, "savedImage.png"));
        Assert.Equal(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A }, bytes[..8]);
        // A PNG ends with a 12-byte chunk of length, type and checksum, so its type starts 8 bytes
        // from the end.
        Assert.Equal("IEND", System.Text.Encoding.ASCII.GetString(bytes, bytes.Length - 8, 4));

        // The picture inflates back to one filter byte and 256 RGBA pixels per row, the dab in the middle.
        var idatLength = System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(33));
        // The signature takes 8 bytes and the header chunk 25, so the next chunk has its length at
        // 33, its type at 37 and its data at 41.
        Assert.Equal("IDAT", System.Text.Encoding.ASCII.GetString(bytes, 37, 4));
        using var inflate = new System.IO.Compression.ZLibStream(new MemoryStream(bytes, 41, idatLength), System.IO.Compression.CompressionMode.Decompress);
        var raw = new MemoryStream();
        inflate.CopyTo(raw);
        Assert.Equal(256 * (1 + 256 * 4), raw.Length);
        // Skips 128 rows of 1025 bytes, the filter byte and 128 pixels of four bytes, reaching the
        // red value at index 131713.
        Assert.Equal(40, raw.ToArray()[128 * (1 + 256 * 4) + 1 + 128 * 4]);
    }
}
