using DizuzezoLegend.Content;
using Model = DizuzezoLegend.CCharacterModel.ECharacterModel;

namespace DizuzezoLegend.Tools;

/// <summary>Every model id has a body that its ragdoll fits, painted in materials of its own, and every item can be shown.</summary>
public sealed class ModelCheck : IContentCheck
{
    public string Name => "models";

    public IEnumerable<string> FindProblems()
    {
        foreach (var model in Enum.GetValues<Model>().Where(model => model != Model.None))
        {
            if (!Figures.All.ContainsKey(model))
            {
                yield return $"{model} has no figure";
                continue;
            }
            var config = ModelConfigs.Of(model);
            var bones = config.ragdoll!.ragdollReference.Load<CRagdoll>()!.ragdollJoints.Select(joint => joint.Name);
            var attacks = config.animationGroup.attacksReference.Select(clip => clip.Load<AnimationClip>());
            foreach (var problem in FindInModel(model.ToString(), config.modelReference.Load<CCharacterModel>()!, bones, attacks))
                yield return problem;
        }
        foreach (var row in CGameValuesConfig.Items.Configs)
        {
            bool wieldedOrWorn = row is ServerData.CWieldedItemConfig or ServerData.CArmorItemConfig;
            var dropped = ItemLooks.Dropped(row.Id).templateReference.Load<CDroppableItemModel>();
            foreach (var problem in FindInItem(row.Id, dropped, wieldedOrWorn ? ItemLooks.Worn(row.Id).templateReference.Load<CItemModel>() : null, wieldedOrWorn))
                yield return problem;
        }
    }

    /// <summary>A body that lacks a bone that its ragdoll holds, an attack clip that is not there, or a part with no material.</summary>
    public static IEnumerable<string> FindInModel(string model, CCharacterModel body, IEnumerable<string> ragdollBones, IEnumerable<AnimationClip?> attacks)
    {
        foreach (var bone in ragdollBones.Where(bone => body.root.FindDeep(bone) is null))
            yield return $"{model} lacks the bone {bone} of its ragdoll";
        if (attacks.Any(clip => clip is null))
            yield return $"{model} lacks an attack clip";
        foreach (var problem in FindUnpainted(model, body.SceneObject))
            yield return problem;
    }

    /// <summary>An item whose dropped look has no shape, or that is wielded or worn and has no look to wear.</summary>
    public static IEnumerable<string> FindInItem(EItemId id, CDroppableItemModel? dropped, CItemModel? worn, bool wieldedOrWorn)
    {
        if (dropped?.meshRenderer?.Mesh is not { TriangleCount: > 0 })
            yield return $"{id} has no shape";
        if (wieldedOrWorn && worn is null)
            yield return $"{id} cannot be worn";
    }

    /// <summary>Each part of a model that is drawn in the plain grey that stands in where no material was given.</summary>
    public static IEnumerable<string> FindUnpainted(string model, SceneObject body) => body.GetAllInChildren<Renderer>(includeInactive: true)
        .Where(part => ReferenceEquals(part.SharedMaterial, Material.Default))
        .Select(part => $"{model}: its part {part.SceneObject.Name} has no material");
}
