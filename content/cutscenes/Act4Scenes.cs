using static DizuzezoLegend.CHeroAnimationClip;
using static DizuzezoLegend.ECutsceneId;
using Model = DizuzezoLegend.CCharacterModel.ECharacterModel;

namespace DizuzezoLegend.Content;

/// <summary>The fourth act's scene: Owyn, beaten, shows what she truly is.</summary>
internal static class Act4Scenes
{
    public static void Write(Dictionary<ECutsceneId, Action<StoryScene>> scenes)
    {
        scenes[CS_OwynDragonessOfPurity_OwynTransform] = s =>
        {
            var owyn = s.Cast(Speakers.Owyn, 0, 5).Does(EAnimationId.Staggered, 3);
            var dragoness = s.Cast(Model.DragonessOfPurity, 0, 8).Hidden();
            s.WalkIn().Look(owyn, 2.5f);
            owyn.Leaves();
            dragoness.Appears();
            s.Look(dragoness, 3.5f).Wide(2.5f);
        };
    }
}
