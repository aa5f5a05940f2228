using EServerType = QuonEngine.Server.EServerType;

namespace DizuzezoLegend.Content;

/// <summary>The way in to all content.</summary>
public static class GameContent
{
    /// <summary>Declares everything, for a game whose server listens on that loopback port and holds those keys.</summary>
    public static void Register(CCipherKeys keys, int serverPort)
    {
        Texts.Register();
        Theme.Install();
        var content = ContentRegistry.Current;
        RootTemplates.Register(content, serverPort);
        content.AddSingleton(() => new KLC { r1 = keys.R1, r2 = keys.R2, r3 = keys.R3, r4 = keys.R4 });
        content.AddSingleton(() => new CConfigServer
        {
            serverType = App.IsDevelopment ? EServerType.Develop : EServerType.Master,
            serverSubType = QuonEngine.Server.EServerSubType.Main,
            enableTools = App.IsDevelopment,
        });
        content.AddSingleton(() =>
        {
            var registry = new CConfigData();
            registry.AddConfigs(content.Configs);
            return registry;
        });
        content.RunModules();
    }
}
