/*
 * Lays out package images in a grid that fills the screen, one loader for each item whose name
 * matches. Both scenes only choose a cell size and the pairs of package and name pattern that
 * Sheet goes through.
 */
namespace Whittle.Tests;

/// <summary>Contact sheets of everything that there is to collect.</summary>
public static class CollectableScenes
{
    [Scene]
    public static void Skins(Playtest game) => Sheet(game, new(150, 190), ("XCommon", "card_"));

    [Scene]
    public static void Finds(Playtest game) => Sheet(game, new(104), ("MysteryItem", "_bq_"), ("MysteryItem", "_jy_"),
        ("XCommon", "gameIcon-"), ("XCommon", "coin-"), ("XCommon", "coin_big_"), ("XCommon", "img_PF_"), ("XRedeemV1", "game-"),
        ("XRedeemV3", "accessory_"), ("XCommon", "frame_"), ("Main", "knife_"));

    private static void Sheet(Playtest game, Vector2 cell, params (string Package, string Pattern)[] sets)
    {
        var ui = game.App.Ui;
        // Added before the list so that it lies behind it.
        ui.Root.AddChild(new Shape { FillColor = Color.Parse("#43309C"), Size = ui.Root.Size });
        var sheet = ui.Root.AddChild(new ListView { Size = ui.Root.Size, Layout = ListLayout.Grid, Gap = new(12), Centered = true });
        sheet.Padding = new(20);
        foreach (var (package, pattern) in sets)
        {
            // The pattern may stand anywhere in the name, and an item that matches two patterns is
            // shown twice.
            foreach (var item in ui.Packages.Load(package).Items.Values.Where(item => item.Name.Contains(pattern)))
            {
                sheet.AddChild(new Loader { Size = cell, Url = item.Url });
            }
        }
    }
}
