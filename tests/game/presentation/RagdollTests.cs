/*
 * Checks how a ragdoll is lent to a body and how held weapons fall with it. The first test uses
 * the hero of a running mission; the second builds body, weapons and ragdoll by hand. There the
 * order matters: Init reads each weapon's collider, BindToCharacter passes the shapes to the
 * ragdoll's pieces, UnbindCharacter puts the pieces to rest, and a second Init returns the weapons
 * to the hand.
 */
namespace DizuzezoLegend.Tests;

public class RagdollTests : GameTest
{
    /// <summary>A body without the ragdoll's bones gets none, and cannot later take away the ragdoll that the pool lent to another.</summary>
    [Fact]
    public void ABodyThatMissesABoneKeepsNoRagdoll()
    {
        Game.EnterMission((ESceneId)1002);
        var hero = CGameController.Instance.MissionController.PlayerAgent!.Model;
        var boneless = new CModelRagdoll();
        // The empty list of bones is what makes this body unfit for a humanoid ragdoll.
        boneless.Init(new SceneObject("Boneless"), [], CRagdoll.EId.Humanoid);

        Assert.False(boneless.SetActive(true));
        Assert.True(hero.Ragdoll.SetActive(true));
        var held = hero.Ragdoll.Position;
        // Switching off a body that holds no ragdoll must report false and leave the hero's where
        // it is.
        Assert.False(boneless.SetActive(false));
        // Rules out that the positions compared below agree only because both were left at zero.
        Assert.NotEqual(Vector3.Zero, held);
        Assert.Equal(held, hero.Ragdoll.Position);
        Assert.True(hero.Ragdoll.SetActive(false));
    }

    /// <summary>
    /// The weapons a body holds as its own objects fall with its ragdoll as pieces of the same shape, and go back to the hand when the
    /// model is reset; a weapon without a known shape is reported.
    /// </summary>
    [Fact]
    public void AHeldWeaponFallsWithTheRagdollAndReturnsToTheHand()
    {
        var body = new SceneObject("Body");
        var sword = Weapon(body, "Sword", new CapsuleCollider { Center = new(0, 0.4f, 0), Radius = 0.1f, Height = 1.2f, Direction = 2 });
        var shield = Weapon(body, "Shield", new BoxCollider { Center = new(0, 0.1f, 0), Size = new(0.8f, 0.8f, 0.1f) });
        var weapons = new[] { sword, shield };
        foreach (var weapon in weapons)
            weapon.Init();
        Step();
        // Init has copied the shape into the weapon's own fields, which must hold it now that the
        // collider is gone.
        Assert.Null(sword.Get<Collider>());
        Assert.Equal((true, new Vector3(0, 0.4f, 0), 0.1f, 1.2f, 2), (sword.IsCapsule, sword.Offset, sword.Radius, sword.Height, sword.Direction));
        Assert.Equal((false, new Vector3(0.8f, 0.8f, 0.1f)), (shield.IsCapsule, shield.Size));

        // Pieces are matched to weapons by index: the sword shapes the first as a capsule, the
        // shield the second as a box.
        var pieces = new[] { Piece(), Piece() };
        var ragdoll = new SceneObject("Ragdoll").Add(new CRagdoll
        {
            forceBone = new SceneObject("Chest").Add(new ConstantForce()),
            ragdolPoolId = new SceneObject("Pool id").Add(new CPoolIdRagdoll()),
            ragdollWeapons = pieces,
        });
        Assert.True(ragdoll.BindToCharacter(body, weapons));
        Assert.Equal((true, false, 1.2f, 2), (pieces[0].capsuleCollider.Enabled, pieces[0].boxCollider.Enabled, pieces[0].capsuleCollider.Height, pieces[0].capsuleCollider.Direction));
        Assert.Equal((false, true, new Vector3(0.8f, 0.8f, 0.1f)), (pieces[1].capsuleCollider.Enabled, pieces[1].boxCollider.Enabled, pieces[1].boxCollider.Size));
        Assert.Equal(sword.Transform.Position, pieces[0].Transform.Position);
        // A kinematic body would not fall, so binding has to release the pieces.
        Assert.All(pieces, piece => Assert.False(piece.rigidBody.IsKinematic));

        var held = sword.Transform.Position;
        RunFor(0.5f);
        // Half a second of free fall under ordinary gravity is about 1.2 m, well past the 0.5
        // asked for.
        Assert.True(pieces[0].Transform.Position.Y < held.Y - 0.5f);
        // The weapon follows its piece, not the hand, while the ragdoll is bound.
        Assert.Equal(pieces[0].Transform.Position, sword.Transform.Position);

        ragdoll.UnbindCharacter();
        Assert.All(pieces, piece => Assert.Equal((false, false, true), (piece.capsuleCollider.Enabled, piece.boxCollider.Enabled, piece.rigidBody.IsKinematic)));
        foreach (var weapon in weapons)
            weapon.Init();
        Assert.Equal(held, sword.Transform.Position);

        // The expected error is announced before the call that raises it.
        ExpectError("Unknown collider!");
        Weapon(body, "Torch", null).Init();
    }

    /// <summary>
    /// The collider is added before the model component; null makes a weapon without a shape, for
    /// the error case.
    /// </summary>
    private static CCharacterWeaponModel Weapon(SceneObject body, string name, Collider? collider)
    {
        var weapon = new SceneObject(name, body.Transform);
        weapon.Transform.LocalPosition = new(0.5f, 1, 0.2f);
        if (collider is not null)
            weapon.Add(collider);
        return weapon.Add(new CCharacterWeaponModel());
    }

    /// <summary>
    /// A piece starts at rest, kinematic and with both colliders off, which is also the state that
    /// unbinding must restore.
    /// </summary>
    private static CRagdollWeapon Piece()
    {
        var piece = new SceneObject("Weapon piece");
        return piece.Add(new CRagdollWeapon
        {
            rigidBody = piece.Add(new RigidBody { IsKinematic = true }),
            capsuleCollider = piece.Add(new CapsuleCollider { Enabled = false }),
            boxCollider = piece.Add(new BoxCollider { Enabled = false }),
        });
    }
}
