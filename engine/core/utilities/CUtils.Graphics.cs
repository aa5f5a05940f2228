namespace QuonEngine;

public static partial class CUtils
{
    private const int NarrowestResolution = 800;

    public static int CalculateLengthOfMessage(Font pFont, float pFontSize, string? message) =>
        message?.Sum(character => CMath.RoundToInt(pFont.Advance(character, pFontSize))) ?? 0;

    /// <summary>The name as it is when it fits the label; otherwise as much of it as fits, less one letter, with the ending.</summary>
    public static string CutTextToWidth(Label pText, string pName, string pAppend)
    {
        var width = MathF.Abs(pText.UiRect.Width);
        if (width >= Measure(pName) + Measure(pAppend))
            return pName;
        var length = pName.Length;
        while (length > 0 && Measure(pName[..length]) > width)
            length--;
        return pName[..Math.Max(length - 1, 0)] + pAppend;

        int Measure(string text) => CalculateLengthOfMessage(pText.Font, pText.FontSize, text);
    }

    /// <summary>The landscape resolutions that the game can use, each once.</summary>
    public static List<(int Width, int Height)> GetAvalibleResolutions() =>
        [.. Screen.Resolutions.Where(size => size.Width > size.Height && size.Width >= NarrowestResolution).Distinct()];

    /// <summary>Merges skinned meshes into the destination renderer, on the destination's skeleton.</summary>
    public static void GetCombinedMesh(Transform pDestinationRootBone, SkinnedMeshRenderer pDestinationMesh, params SkinnedMeshRenderer[] meshesToAdd)
    {
        foreach (var renderer in meshesToAdd)
            BindMesh(pDestinationRootBone, renderer);

        SkinnedMeshRenderer[] all = [pDestinationMesh, .. meshesToAdd];
        var bones = new List<Transform>();
        var weights = new List<BoneWeight>();
        foreach (var renderer in all)
        {
            var first = bones.Count;
            weights.AddRange(renderer.Mesh!.BoneWeights.Select(weight => weight with
            {
                Bone0 = weight.Bone0 + first,
                Bone1 = weight.Bone1 + first,
                Bone2 = weight.Bone2 + first,
                Bone3 = weight.Bone3 + first,
            }));
            bones.AddRange(renderer.Bones);
        }

        // Each piece is taken as if it stood unturned at the origin, which leaves only its scale.
        var combined = Mesh.Combine([.. all.Select(renderer => (renderer.Mesh!, Matrix4x4.CreateScale(renderer.Transform.Scale)))]);
        combined.BindPoses = [.. all.SelectMany(renderer => renderer.Mesh!.BindPoses)];
        combined.BoneWeights = [.. weights];
        pDestinationMesh.Bones = [.. bones];
        pDestinationMesh.Mesh = combined;
    }

    /// <summary>Binds the renderer to the bones of the same names under the target.</summary>
    public static void BindMesh(Transform pTarget, SkinnedMeshRenderer pRendererToBind)
    {
        pRendererToBind.Bones = Array.ConvertAll(pRendererToBind.Bones, bone =>
        {
            var found = FindChild<Transform>(pTarget, bone.Name);
            if (found == null)
                Log.Error($"Nepodařilo se najít kost {bone.Name}");
            return found!;
        });
        if (pRendererToBind.RootBone is { } root)
            pRendererToBind.RootBone = FindChild<Transform>(pTarget, root.Name);
    }

    /// <summary>Walks up to 64 hits, nearest first, without sorting their array.</summary>
    public class CSortedHitsEnmuerator
    {
        private RaycastHit[] array = [];
        private int lenght;
        private ulong bannedIndexes;
        private Vector3 rootPos;

        public RaycastHit Current { get; private set; }

        public void Init(RaycastHit[] pArray, int pLenght, Vector3 pRootPos) =>
            (array, lenght, rootPos, bannedIndexes) = (pArray, Math.Min(pLenght, 64), pRootPos, 0);

        public bool MoveNext()
        {
            var (nearest, least) = (-1, float.PositiveInfinity);
            for (var i = 0; i < lenght; i++)
            {
                var distance = Vector3.DistanceSquared(array[i].Point, rootPos);
                if ((bannedIndexes & (1UL << i)) == 0 && distance < least)
                    (nearest, least) = (i, distance);
            }

            Current = nearest < 0 ? default : array[nearest];
            if (nearest >= 0)
                bannedIndexes |= 1UL << nearest;
            return nearest >= 0;
        }
    }
}

/// <summary>Orders hits by their distance from a point.</summary>
public class ObjectDistanceComparer : IComparer<RaycastHit>
{
    private Vector3 referencePosition;

    public void Init(Vector3 pReference) => referencePosition = pReference;

    public int Compare(RaycastHit pX, RaycastHit pY) =>
        Vector3.DistanceSquared(pX.Point, referencePosition).CompareTo(Vector3.DistanceSquared(pY.Point, referencePosition));
}
