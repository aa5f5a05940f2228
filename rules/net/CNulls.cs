namespace ServerData;

/// <summary>Shared empty arrays for members that must travel as [] rather than null.</summary>
public static class CNulls
{
    public static readonly CAddResourcesRequest.COreData[] OreData = [];
    public static readonly CAddResourcesRequest.CEssenceData[] EssenceData = [];
    public static readonly EAttributeId[] AttributeIds = [];
    public static readonly CAttributeGroup.EId[] AttributeGroups = [];
    public static readonly ESkillId[] SkillIds = [];
    public static readonly CItemTransportData?[] SocketsTransportDataArray = [];
}
