/*
 * Maps scene names to the static Build methods that fill a scene. SceneCatalogue.Register looks
 * each name up here: a hit registers the method under the name's text, and a miss registers a
 * placeholder instead. Creating the table only stores delegates, so no scene is built until its
 * delegate is called with a Scene.
 */
using System;
using System.Collections.Generic;
using Engine.Scenes;
using VL.Content.Scenes.DD;
using VL.Content.Scenes.FB;
using VL.Content.Scenes.GF;
using VL.Content.Scenes.KC;
using VL.Content.Scenes.NF;
using VL.Content.Scenes.RM;
using VL.Content.Scenes.Shell;
using VL.Content.Scenes.ST;
using VL.Content.Scenes.SW;
using VL.Content.Scenes.WF;

namespace VL.Content;

/// <summary>
/// The builder of each scene of the catalogue that has one, one line per scene; <see cref="SceneCatalogue"/>
/// gives every name left out a placeholder. A new scene is its builder's file and its line here.
/// </summary>
public static class SceneTable
{
    /// <summary>
    /// The order of the lines has no effect on build order, because SceneCatalogue.RegisterAll
    /// walks the SceneName values and only looks entries up. For example, SceneName.SWL finds
    /// SWLScene.Build and is registered as "SWL"; without its line the scene would still be
    /// registered, but as a placeholder. The entries use indexer syntax, so a repeated key raises
    /// no error: the later line silently replaces the earlier one. Check for an existing line
    /// before adding a scene. The read-only type keeps callers from changing the table through this
    /// field.
    /// </summary>
    public static readonly IReadOnlyDictionary<SceneName, Action<Scene>> Builders = new Dictionary<SceneName, Action<Scene>>
    {
        [SceneName.Bootstrap] = BootstrapScene.Build,
        [SceneName.Master] = MasterScene.Build,
        [SceneName.Intro] = IntroScene.Build,
        [SceneName.Tutorial] = TutorialScene.Build,
        [SceneName.NFR] = NFRScene.Build,
        [SceneName.WFR] = WFRScene.Build,
        [SceneName.GFR] = GFRScene.Build,
        [SceneName.STR] = STRScene.Build,
        [SceneName.RMR] = RMRScene.Build,
        [SceneName.KCR] = KCRScene.Build,
        [SceneName.DDR] = DDRScene.Build,
        [SceneName.SWR] = SWRScene.Build,
        [SceneName.NFL] = NFLScene.Build,
        [SceneName.NFB] = NFBScene.Build,
        [SceneName.NFS] = NFSScene.Build,
        [SceneName.WFL] = WFLScene.Build,
        [SceneName.GFE] = GFEScene.Build,
        [SceneName.STE] = STEScene.Build,
        [SceneName.RME] = RMEScene.Build,
        [SceneName.KCE] = KCEScene.Build,
        [SceneName.SWE] = SWEScene.Build,
        [SceneName.DDE] = DDEScene.Build,
        [SceneName.WFE] = WFEScene.Build,
        [SceneName.STL] = STLScene.Build,
        [SceneName.GFL] = GFLScene.Build,
        [SceneName.Outro] = OutroScene.Build,
        [SceneName.RML] = RMLScene.Build,
        [SceneName.WFB] = WFBScene.Build,
        [SceneName.GFB] = GFBScene.Build,
        [SceneName.STB] = STBScene.Build,
        [SceneName.RMB] = RMBScene.Build,
        [SceneName.KCB] = KCBScene.Build,
        [SceneName.DDB] = DDBScene.Build,
        [SceneName.SWB] = SWBScene.Build,
        [SceneName.FBF] = FBFScene.Build,
        [SceneName.GFS] = GFSScene.Build,
        [SceneName.FBL] = FBLScene.Build,
        [SceneName.SWL] = SWLScene.Build,
        [SceneName.DDL] = DDLScene.Build,
        [SceneName.DemoLocalVideo] = DemoLocalVideoScene.Build,
        [SceneName.DemoRemoteVideo] = DemoRemoteVideoScene.Build,
        [SceneName.RMF] = RMFScene.Build,
        [SceneName.TravelbookViewer] = TravelbookViewerScene.Build,
        [SceneName.KCL] = KCLScene.Build,
        [SceneName.WFS] = WFSScene.Build,
        [SceneName.STS] = STSScene.Build,
        [SceneName.RMS] = RMSScene.Build,
        [SceneName.KCS] = KCSScene.Build,
        [SceneName.DDS] = DDSScene.Build,
        [SceneName.SWS] = SWSScene.Build,
        [SceneName.FBS] = FBSScene.Build,
        [SceneName.DemoSwitchVideo] = DemoSwitchVideoScene.Build,
    };
}
