/*
 * Builds contact sheets of figures, movements, items and faces, mostly without entering a mission.
 * Each set turns a list into pairs of caption and texture, and the studio lays them out as a
 * sheet. Statues are built through Template.Build and taken by a Photo whose size and angles are
 * fixed for the sheet, so that neighbours can be compared. The face set alone boots a session, and
 * poses live models on a stage that it destroys after use.
 */
using DizuzezoLegend.Desktop;
using DizuzezoLegend.Content;
using Model = DizuzezoLegend.CCharacterModel.ECharacterModel;

namespace DizuzezoLegend.Tools;

/// <summary>Contact sheets of every character, close up and from the mission camera.</summary>
public sealed class ModelShots : IShotSet
{
    public string Name => "models";

    public void Shoot(Studio studio)
    {
        var heroes = Figures.All.Where(pair => pair.Value.Hero is not null);
        studio.Sheet("heroes", heroes.Select(pair => Picture(pair, new Photo { Width = 320, Height = 440, Yaw = 200, Pitch = 8 })), 5);
        // The heroes have a sheet of their own and are left out here. The rest go 32 to a page: 40
        // figures would give models-1 with 32 and models-2 with 8.
        foreach (var (page, figures) in Figures.All.Except(heroes).Chunk(32).Index())
            studio.Sheet($"models-{page + 1}", figures.Select(pair => Picture(pair, new Photo { Width = 220, Height = 240, Yaw = 215, Pitch = 16 })), 8);
        studio.Sheet("portraits", Figures.All.Keys.Select(model => (model.ToString(), Portraits.Of(model).Texture)), 14);
        studio.Sheet("models-from-above", Figures.All.Select(pair => Picture(pair, new Photo { Width = 120, Height = 120, Yaw = 150, Pitch = 50 })), 14);
    }

    private static (string, Texture) Picture(KeyValuePair<Model, Figure> pair, Photo photo)
    {
        var statue = Template.Build(() => pair.Value.Statue());
        // The caption leads with the mesh's triangle count, so heavy models stand out on the
        // sheet.
        return ($"{statue.Get<SkinnedMeshRenderer>()!.Mesh!.TriangleCount} {pair.Key}", photo.Take(statue));
    }
}

/// <summary>Each way of moving as a strip of poses.</summary>
public sealed class ClipShots : IShotSet
{
    public string Name => "clips";

    public void Shoot(Studio studio)
    {
        Model[] fighters = [Model.HumanWarrior, Model.HumanRogue, Model.HumanWitch, Model.Zavezoz, Model.Zod, Model.Northener];
        Model[] creatures = [Model.Goblin, Model.Zombie, Model.Wolf, Model.FlameDragon, Model.Spider, Model.Hydra];
        // Strip gives twelve pictures for each figure, and the 12 here keeps each figure on one
        // row; change both together.
        studio.Sheet("clips-heroes", fighters.SelectMany(model => Strip(Figures.All[model])), 12);
        studio.Sheet("clips-creatures", creatures.SelectMany(model => Strip(Figures.All[model])), 12);
    }

    private static IEnumerable<(string, Texture)> Strip(Figure figure)
    {
        var motions = figure.Motions;
        (AnimationClip Clip, float Share)[] moments =
        [
            (motions.Run, 0.25f), (motions.Run, 0.5f), (motions.Of(Gesture.Attack), 0.3f), (motions.Of(Gesture.Attack), 0.5f),
            (motions.Of(Gesture.Backhand), 0.3f), (motions.Of(Gesture.Backhand), 0.5f), (motions.Of(Gesture.Slam), 0.3f), (motions.Of(Gesture.Slam), 0.5f),
            (motions.Of(Gesture.Cast), 0.5f), (motions.Of(Gesture.Roar), 0.5f), (motions.Defeated, 0), (motions.Death, 1),
        ];
        // The frame is set by the figure's size and not by its pose, so the poses of a strip share
        // one scale. For a size of 2 the centre is (0, 2, 0.4) and the box 3.2 by 4.6 by 4.
        var photo = new Photo { Width = 150, Height = 170, Yaw = 245, Pitch = 15, Focus = new Bounds(new Vector3(0, 1, 0.2f) * figure.Size, new Vector3(1.6f, 2.3f, 2) * figure.Size) };
        foreach (var (clip, share) in moments)
        {
            // The share is turned into seconds of the clip: a quarter of a 1.2 second clip is 0.3.
            var statue = Template.Build(() => figure.Statue(pose: clip, time: share * clip.Length));
            yield return (clip.Name, photo.Take(statue));
        }
    }
}

/// <summary>Every item's icon, and every suit of armour on a hero.</summary>
public sealed class ItemShots : IShotSet
{
    public string Name => "item-looks";

    public void Shoot(Studio studio)
    {
        var rows = CGameValuesConfig.Items.Configs.ToList();
        // At 250 to a page, 260 items would fill one sheet and put 10 on a second. The caption is
        // the numeric id.
        foreach (var (page, items) in rows.Chunk(250).Index())
            studio.Sheet($"item-icons-{page + 1}", items.Select(row => ($"{(int)row.Id}", ItemShapes.Picture(row, 72))), 22);

        var warrior = Figures.All[Model.HumanWarrior];
        Texture Suit(ServerData.CArmorItemConfig row, int width = 150, int height = 190, float pitch = 10)
        {
            // The copy made by with leaves the shared warrior as he was, and drops the offhand so
            // that only the suit is shown.
            var look = warrior.Hero! with { Outfit = ItemShapes.OutfitOf(row), Offhand = null };
            return new Photo { Width = width, Height = height, Yaw = 200, Pitch = pitch }.Take(Template.Build(() => warrior.Statue(look.Dressed)));
        }

        var torsos = rows.OfType<ServerData.CArmorItemConfig>().Where(row => row.ArmorItemType == EArmorItemType.Torso).ToList();
        studio.Sheet("outfits", torsos.Take(66).Select(row => (row.Id.ToString(), Suit(row))), 11);

        // Each tier beside the next, close and from as high as the fight camera: plain suits, set pieces, then legendary ones.
        bool IsExalted(ServerData.CArmorItemConfig row) => row.IsLegendary || row.Id.ToString().Contains("Phase2");
        // Plain means neither exalted nor a possible set piece, and of rank 0, so no suit here can
        // also be in the other two groups.
        var plain = torsos.Where(row => !IsExalted(row) && !row.IsPossibleSetItem && ItemShapes.OutfitOf(row).Rank == 0).Take(6);
        var sets = torsos.Where(row => row.IsPossibleSetItem).Take(6);
        var legendary = torsos.Where(IsExalted).Take(6);
        // Each suit gives two pictures, so six suits fill a row of 12 and each tier gets its own
        // row. With fewer than six in a tier, the next one starts on the same row.
        studio.Sheet("tiers", plain.Concat(sets).Concat(legendary).SelectMany(row =>
            new[] { ($"{row.Id}", Suit(row)), ("from the fight camera", Suit(row, 110, 150, 48)) }), 12);
    }
}

/// <summary>Each hero's face close up, as it rests, speaks and blinks in the story's scenes.</summary>
public sealed class FaceShots : IShotSet
{
    public string Name => "faces";

    public void Shoot(Studio studio)
    {
        using var game = Studio.Boot(GameSession.Veteran);
        var pictures = new List<(string, Texture)>();
        foreach (var hero in Speakers.Heroes)
        {
            var stage = new SceneObject("Face stage");
            var model = (CHeroModel)Actors.Stand(hero.Model, stage.Transform, Vector3.Zero, 0);
            var face = model.headBodyPart.skinnedMeshRenderer;
            // Taken once before the expressions change, so the three pictures of a hero share one
            // frame.
            var head = model.head.Position;
            var photo = new Photo { Width = 200, Height = 220, Yaw = 195, Pitch = 6, Focus = new Bounds(head + new Vector3(0, 0.08f, 0.05f), new Vector3(0.4f)) };
            foreach (var (caption, shape) in new[] { ("rests", -1), ("speaks", FaceShapes.IndexOf(FaceShapes.Speak)), ("blinks", FaceShapes.IndexOf(FaceShapes.Blink)) })
            {
                // Every shape is written each time, so the last expression does not linger. The -1
                // of the resting face matches no index and sets them all to 0.
                foreach (var index in Enumerable.Range(0, FaceShapes.Names.Length))
                    face.SetBlendShapeWeight(index, index == shape ? 100 : 0);
                pictures.Add(($"{hero.Key} {caption}", photo.Take(stage)));
            }
            // The stage goes only after its three photos are taken, and before the next hero's
            // stage is made.
            stage.DestroyNow();
        }
        studio.Sheet("faces", pictures, 6);
    }
}
