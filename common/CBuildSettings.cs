using System.Net;

namespace QuonEngine.Server;

/// <summary>Master is what players get; Develop has no cipher and answers developer calls.</summary>
public enum EServerType : byte
{
    None = 0,
    Master = 1,
    Develop = 2,
}

/// <summary>Which of the two Master servers a build talks to.</summary>
public enum EServerSubType
{
    None = 0,
    Main = 1,
    Approval = 2,
}

/// <summary>The database behind an endpoint.</summary>
public enum EServerDb
{
    None = 0,
    Develop = 1,
    Master = 2,
    MasterApproval = 3,
}

/// <summary>The chosen endpoint of the game server.</summary>
public sealed class CServerConfig(IPAddress ip, int port, EServerDb serverDb, EServerSubType subType)
{
    public IPAddress Ip { get; } = ip;
    public string Host { get; } = ip.ToString();
    public int Port { get; } = port;
    public EServerDb ServerDb { get; } = serverDb;
    public EServerSubType SubType { get; } = subType;
}

/// <summary>The connection settings that the request queue and the frame layer share.</summary>
public sealed class CBuildSettings(bool doCrypt, bool debugMode, EServerType serverType, bool isLocal)
{
    public bool DoCrypt { get; } = doCrypt;
    public bool DebugMode { get; private set; } = debugMode;
    public bool TestBan { get; private set; } = true;
    public bool IsLocal { get; } = isLocal;
    public int SimulatedDelayInMs { get; private set; }
    public int DebugDelayInMs { get; private set; }
    public EServerType ServerType { get; } = serverType;

    /// <summary>Null until the connect routine has chosen an endpoint.</summary>
    public CServerConfig? ServerCfg { get; private set; }

    public void SetServersConfig(CServerConfig? config) => ServerCfg = config;
    public void SetTestBan(bool state) => TestBan = state;
    public void SetDebugMode(bool state) => DebugMode = state;
    public void SetDebugDelayInMs(int ms) => DebugDelayInMs = ms;
    public void SetDSimulatedDelayInMsInMs(int ms) => SimulatedDelayInMs = ms;
}

/// <summary>Reads build settings from bare start-up words, in any case.</summary>
public static class CBuildSettingsParser
{
    public static CBuildSettings GetBuildSettings(string[] args) =>
        new(!Has(args, "noCrypt"), Has(args, "isDebug"), FirstNamed(args, EServerType.Develop), Has(args, "isLocal"));

    public static EServerSubType GetServerSubType(string[] args) => FirstNamed(args, EServerSubType.Main);

    private static bool Has(string[] args, string word) => args.Contains(word, StringComparer.OrdinalIgnoreCase);

    private static T FirstNamed<T>(string[] args, T fallback) where T : struct, Enum =>
        Enum.GetValues<T>().FirstOrDefault(value => Has(args, value.ToString()), fallback);
}
