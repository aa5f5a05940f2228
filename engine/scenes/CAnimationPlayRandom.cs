namespace QuonEngine;

/// <summary>Sets an animator parameter to a random one of its ids, to pick a variant of an animation.</summary>
public abstract class CAnimationRandomBase : StateBehaviour
{
    public string parameter = "";
    public int[] ids = [];

    private bool inited;
    private int parameterHash;

    protected void Draw(Animator animator)
    {
        if (!inited)
        {
            inited = true;
            parameterHash = Animator.Hash(parameter);
            if (ids.Length == 0)
                Log.Error("Idcka por generovaní na CAnimationPlayRandom nemuzou byt prazdna!");
        }
        if (ids.Length > 0)
            animator.SetInt(parameterHash, ids[Rng.Range(0, ids.Length)]);
    }
}

/// <summary>Draws whenever its state or group of states is entered or left.</summary>
public sealed class CAnimationPlayRandom : CAnimationRandomBase
{
    public override void OnStateEnter(Animator animator, int layer) => Draw(animator);
    public override void OnStateExit(Animator animator, int layer) => Draw(animator);
    public override void OnGroupEnter(Animator animator, int layer) => Draw(animator);
    public override void OnGroupExit(Animator animator, int layer) => Draw(animator);
}

/// <summary>Draws a point of a blend when its state is entered.</summary>
public sealed class CAnimationPlayRandomBlend : CAnimationRandomBase
{
    public override void OnStateEnter(Animator animator, int layer) => Draw(animator);
}
