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
            var body = config.modelReference.Load<CCharacterModel>()!;
            foreach (var joint in config.ragdoll!.ragdollReference.Load<CRagdoll>()!.ragdollJoints.Where(joint => body.root.FindDeep(joint.Name) is null))
                yield return $"{model} lacks the bone {joint.Name} of its ragdoll";
            if (config.animationGroup.attacksReference.Any(clip => clip.Load<AnimationClip>() is null))
                yield return $"{model} lacks an attack clip";
            foreach (var problem in FindUnpainted(model.ToString(), body.SceneObject))
                yield return problem;
        }
        foreach (var row in CGameValuesConfig.Items.Configs)
        {
            if (ItemLooks.Dropped(row.Id).templateReference.Load<CDroppableItemModel>()?.meshRenderer?.Mesh is not { TriangleCount: > 0 })
                yield return $"{row.Id} has no shape";
            if (row is ServerData.CWieldedItemConfig or ServerData.CArmorItemConfig && ItemLooks.Worn(row.Id).templateReference.Load<CItemModel>() is null)
                yield return $"{row.Id} cannot be worn";
        }
    }

    /// <summary>Each part of a model that is drawn in the plain grey that stands in where no material was given.</summary>
    public static IEnumerable<string> FindUnpainted(string model, SceneObject body) => body.GetAllInChildren<Renderer>(includeInactive: true)
        .Where(part => ReferenceEquals(part.SharedMaterial, Material.Default))
        .Select(part => $"{model}: its part {part.SceneObject.Name} has no material");
}
