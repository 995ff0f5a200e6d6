/*
 * Chooses the SpriteRecipe, a shape with its size and colours, that stands for a sprite path;
 * nothing is drawn here. For asks ByPath for the whole path, then scans ByWord for the first word
 * the path contains, and otherwise builds a box whose hue is computed from the path, so a path
 * that is not null gets a recipe. Many ByWord entries reuse ByPath recipes, so editing one of
 * those changes the word's result too. Static fields are set in the order they are written: the
 * colours must stay above ByPath, and ByPath above ByWord, which reads it while the class
 * initialises.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Engine.Core;

namespace VL.Content.Art;

/// <summary>
/// The placeholder recipes: exact sprite paths first, then kinds recognised by a word in the path,
/// then a labelled box in a colour of its own per name. Colours stay distinct per kind of thing so a
/// screenshot reads at a glance: ground brown and green, sky blue, characters orange, vehicles red,
/// plants green, pickups gold, UI grey-blue.
/// </summary>
public static class ArtRecipes
{
    /// <summary>
    /// The main colour of "Demo/Hero" and of the word "ruz", whose recipe is written out in full
    /// with the same values instead of pointing at the hero's entry. A change here reaches both,
    /// while a change to the hero's size or accent has to be made twice to keep them alike. The
    /// field must be set before the tables read it: placed below them, it would still hold its
    /// default value when the recipes take their colour from it.
    /// </summary>
    static readonly Color Orange = new(0.95f, 0.55f, 0.2f);
    /// <summary>
    /// The second colour of "Demo/Hero" and of the words "ruz", "zor" and "character", so these
    /// figures differ in their main colour and accent but share this tone. The other recipes with
    /// the Character shape, such as "Intro/Wolf", "Master/Crowman" and "Movers/Walker", give a
    /// second colour of their own and do not follow a change made here.
    /// </summary>
    static readonly Color Skin = new(1f, 0.82f, 0.64f);
    /// <summary>
    /// The main colour of "Demo/Car" and "Vehicles/Handicraft/Body". Through the car's entry it
    /// also reaches paths matched by the words "car" and "vehicle", so a change here recolours
    /// vehicles that have no entry of their own. The sidecar has a blue written into its own entry
    /// and keeps it, which sets it apart from the body although both use the CarBody shape.
    /// </summary>
    static readonly Color Red = new(0.85f, 0.18f, 0.16f);
    /// <summary>
    /// The main colour of "Demo/Tree", and so of the word "tree", and of the word "bush". Both pair
    /// it with the same darker green, 0.15, 0.45, 0.18, which is written out in each recipe: if
    /// this colour changes, those two second colours need changing by hand to stay a shade of it.
    /// The palm and the grass recipes carry greens of their own.
    /// </summary>
    static readonly Color Leaf = new(0.25f, 0.65f, 0.25f);
    /// <summary>
    /// Used once, as the accent of "Demo/Tree", while the two greens fill the main and second
    /// colours. The word "tree" picks it up by reusing that entry. "Master/Palm" has the same Tree
    /// shape but names its own lighter brown, 0.62, 0.45, 0.26, so the palm stays as it is when
    /// this value changes.
    /// </summary>
    static readonly Color Bark = new(0.45f, 0.3f, 0.18f);
    /// <summary>
    /// The main colour of "Demo/Mushroom", "Race/UI/Shroom" and "Arts/Bell". The words "mushroom"
    /// and "coin" both reuse the first of these, so a coin without an entry of its own gets the
    /// mushroom's recipe, shape included. The two mushroom entries hold equal values but are
    /// separate: this field keeps their main colour in step, and the other values must be kept in
    /// step by hand.
    /// </summary>
    static readonly Color Gold = new(1f, 0.8f, 0.15f);
    /// <summary>
    /// The main colour of "Demo/Panel", which the words "panel", "button" and "frame" reuse, and
    /// the accent of the word "icon". "Race/UI/CountersPanel" has the same red, green and blue
    /// written out, with an alpha of 0.75 to let the scene show through, so it does not follow this
    /// field: change both if the counters should keep matching the other panels.
    /// </summary>
    static readonly Color UiBlue = new(0.3f, 0.38f, 0.55f);

    /// <summary>Recipes by exact sprite path.</summary>
    public static readonly Dictionary<string, SpriteRecipe> ByPath = new(StringComparer.OrdinalIgnoreCase)
    {
        ["Demo/Sky"] = new()
        {
            Shape = ArtShape.Sky, Width = 64, Height = 256, Primary = new(0.35f, 0.6f, 0.95f), Secondary = new(0.8f, 0.92f, 1f), PixelsPerUnit = 20f,
        },
        ["Demo/Ground"] = new()
        {
            Shape = ArtShape.Ground, Width = 128, Height = 128, Primary = new(0.35f, 0.72f, 0.3f), Secondary = new(0.5f, 0.33f, 0.18f),
            Accent = new(0.4f, 0.25f, 0.12f), PixelsPerUnit = 100f, Pivot = new(0.5f, 1f),
        },
        ["Demo/Hero"] = new()
        {
            Shape = ArtShape.Character, Width = 96, Height = 160, Primary = Orange, Secondary = Skin, Accent = new(0.2f, 0.15f, 0.3f),
            Pivot = new(0.5f, 0f),
        },
        ["Demo/Car"] = new()
        {
            Shape = ArtShape.Car, Width = 224, Height = 128, Primary = Red, Secondary = new(0.6f, 0.85f, 1f), Accent = new(0.12f, 0.12f, 0.14f),
            Pivot = new(0.5f, 0f),
        },
        ["Vehicles/Handicraft/Body"] = new()
        {
            Shape = ArtShape.CarBody, Width = 140, Height = 64, Primary = Red, Secondary = new(0.6f, 0.85f, 1f), Accent = new(0.12f, 0.12f, 0.14f),
            PixelsPerUnit = 100f,
        },
        ["Vehicles/Handicraft/Wheel"] = new()
        {
            Shape = ArtShape.Wheel, Width = 48, Height = 48, Primary = new(0.12f, 0.12f, 0.14f), Secondary = new(0.3f, 0.3f, 0.34f),
            Accent = new(0.75f, 0.75f, 0.8f), PixelsPerUnit = 120f,
        },
        ["Vehicles/Handicraft/Sidecar"] = new()
        {
            Shape = ArtShape.CarBody, Width = 72, Height = 40, Primary = new(0.2f, 0.45f, 0.8f), Secondary = new(0.6f, 0.85f, 1f),
            Accent = new(0.12f, 0.12f, 0.14f), PixelsPerUnit = 100f,
        },
        ["Vehicles/Handicraft/Headlight"] = new()
        {
            Shape = ArtShape.Triangle, Width = 48, Height = 96, Primary = new(1f, 1f, 0.9f), Secondary = new(1f, 0.95f, 0.7f),
            Accent = new(1f, 0.97f, 0.8f), PixelsPerUnit = 100f,
        },
        ["Vehicles/Handicraft/TailLight"] = new()
        {
            Shape = ArtShape.Circle, Width = 12, Height = 12, Primary = new(1f, 0.15f, 0.1f), Secondary = new(1f, 0.4f, 0.3f), PixelsPerUnit = 100f,
        },
        ["Vehicles/Handicraft/HornRing"] = new()
        {
            Shape = ArtShape.Circle, Width = 128, Height = 128, Primary = new(1f, 0.95f, 0.7f, 0.35f), Secondary = new(1f, 0.85f, 0.4f, 0.6f),
            Accent = new(1f, 0.75f, 0.3f),
        },
        ["Drivers/Smear"] = new()
        {
            Shape = ArtShape.Cloud, Width = 26, Height = 20, Primary = Color.white, Secondary = new(0.92f, 0.92f, 0.92f),
            Accent = new(0.85f, 0.85f, 0.85f), PixelsPerUnit = 100f,
        },
        ["Demo/Tree"] = new()
        {
            Shape = ArtShape.Tree, Width = 160, Height = 256, Primary = Leaf, Secondary = new(0.15f, 0.45f, 0.18f), Accent = Bark,
            Pivot = new(0.5f, 0f),
        },
        ["Demo/Mushroom"] = new()
        {
            Shape = ArtShape.Mushroom, Width = 64, Height = 64, Primary = Gold, Secondary = new(1f, 0.95f, 0.85f), Accent = new(0.6f, 0.35f, 0.1f),
        },
        ["Demo/Crate"] = new()
        {
            Shape = ArtShape.Crate, Width = 96, Height = 96, Primary = new(0.75f, 0.55f, 0.3f), Secondary = new(0.55f, 0.38f, 0.2f),
            Accent = new(0.35f, 0.22f, 0.1f),
        },
        ["Demo/Sun"] = new() { Shape = ArtShape.Sun, Width = 128, Height = 128, Primary = new(1f, 0.95f, 0.5f), Secondary = new(1f, 0.75f, 0.2f) },
        ["Effects/LensFlare"] = new()
        {
            Shape = ArtShape.Circle, Width = 96, Height = 96, Primary = Color.white, Secondary = Color.white, Accent = Color.white,
        },
        ["Demo/Cloud"] = new() { Shape = ArtShape.Cloud, Width = 192, Height = 96, Primary = Color.white, Secondary = new(0.85f, 0.9f, 0.97f) },
        ["Demo/Panel"] = new()
        {
            Shape = ArtShape.Panel, Width = 96, Height = 96, Primary = UiBlue, Secondary = new(0.2f, 0.25f, 0.4f), Accent = new(0.9f, 0.92f, 1f),
            Border = new Vector4(24f, 24f, 24f, 24f),
        },
        ["Demo/Tile"] = new() { Shape = ArtShape.Pattern, Width = 64, Height = 64, Primary = new(0.95f, 0.4f, 0.6f), Secondary = new(0.4f, 0.2f, 0.6f) },
        ["Weather/SkyDay"] = new()
        {
            Shape = ArtShape.Sky, Width = 64, Height = 256, Primary = new(0.3f, 0.58f, 0.95f), Secondary = new(0.78f, 0.9f, 1f), PixelsPerUnit = 20f,
        },
        ["Weather/SkyEvening"] = new()
        {
            Shape = ArtShape.Sky, Width = 64, Height = 256, Primary = new(0.22f, 0.16f, 0.42f), Secondary = new(0.98f, 0.55f, 0.32f),
            PixelsPerUnit = 20f,
        },
        ["Weather/Moon"] = new()
        {
            Shape = ArtShape.Circle, Width = 96, Height = 96, Primary = new(0.95f, 0.93f, 0.8f), Secondary = new(0.85f, 0.83f, 0.7f),
            Accent = new(0.75f, 0.73f, 0.62f),
        },
        ["Master/Sky"] = new()
        {
            Shape = ArtShape.Sky, Width = 64, Height = 256, Primary = new(0.32f, 0.55f, 0.92f), Secondary = new(1f, 0.8f, 0.58f), PixelsPerUnit = 20f,
        },
        ["Master/Sea"] = new()
        {
            Shape = ArtShape.Ground, Width = 128, Height = 128, Primary = new(0.85f, 0.95f, 1f), Secondary = new(0.12f, 0.45f, 0.72f),
            Accent = new(0.2f, 0.6f, 0.85f), PixelsPerUnit = 100f, Pivot = new(0.5f, 1f),
        },
        ["Master/Sand"] = new()
        {
            Shape = ArtShape.Ground, Width = 128, Height = 128, Primary = new(0.98f, 0.9f, 0.66f), Secondary = new(0.92f, 0.78f, 0.5f),
            Accent = new(0.8f, 0.64f, 0.4f), PixelsPerUnit = 100f, Pivot = new(0.5f, 1f),
        },
        ["Master/Palm"] = new()
        {
            Shape = ArtShape.Tree, Width = 160, Height = 256, Primary = new(0.3f, 0.72f, 0.35f), Secondary = new(0.18f, 0.52f, 0.25f),
            Accent = new(0.62f, 0.45f, 0.26f), Pivot = new(0.5f, 0f),
        },
        ["Master/Crowman"] = new()
        {
            Shape = ArtShape.Character, Width = 96, Height = 160, Primary = new(0.14f, 0.14f, 0.2f), Secondary = new(0.32f, 0.32f, 0.38f),
            Accent = new(0.95f, 0.75f, 0.2f), Pivot = new(0.5f, 0f),
        },
        ["MasterMenu/CrowAvatar"] = new()
        {
            Shape = ArtShape.Character, Width = 110, Height = 130, Primary = new(0.1f, 0.1f, 0.14f), Secondary = new(0.26f, 0.26f, 0.32f),
            Accent = new(0.95f, 0.75f, 0.2f), Label = "Crow", Pivot = new(0.5f, 0f),
        },
        ["Intro/Snowdrift"] = new()
        {
            Shape = ArtShape.Cloud, Width = 192, Height = 96, Primary = new(0.93f, 0.96f, 1f), Secondary = new(0.78f, 0.85f, 0.95f), Pivot = new(0.5f, 0f),
        },
        ["Intro/Wolf"] = new()
        {
            Shape = ArtShape.Character, Width = 112, Height = 170, Primary = new(0.45f, 0.47f, 0.55f), Secondary = new(0.8f, 0.8f, 0.84f),
            Accent = new(0.2f, 0.2f, 0.26f), Label = "Wolf", Pivot = new(0.5f, 0f),
        },
        ["Intro/Crow"] = new()
        {
            Shape = ArtShape.Bat, Width = 96, Height = 64, Primary = new(0.08f, 0.08f, 0.12f), Secondary = new(0.3f, 0.3f, 0.36f), Pivot = new(0.5f, 0f),
        },
        ["Intro/Mouse"] = new()
        {
            Shape = ArtShape.Circle, Width = 32, Height = 24, Primary = new(0.55f, 0.5f, 0.48f), Secondary = new(0.8f, 0.72f, 0.7f), Pivot = new(0.5f, 0f),
        },
        ["Intro/ShopSign"] = new()
        {
            Shape = ArtShape.Panel, Width = 160, Height = 64, Primary = new(0.95f, 0.35f, 0.6f), Secondary = new(1f, 0.85f, 0.3f),
            Accent = new(0.3f, 0.1f, 0.2f), Label = "SHOP",
        },
        ["Intro/Dezeravad"] = new()
        {
            Shape = ArtShape.Eyes, Width = 96, Height = 48, Primary = new(0.9f, 0.1f, 0.1f), Secondary = new(1f, 0.9f, 0.2f),
        },
        ["Intro/Workshop"] = new()
        {
            Shape = ArtShape.Crate, Width = 256, Height = 192, Primary = new(0.5f, 0.33f, 0.2f), Secondary = new(0.36f, 0.22f, 0.12f),
            Accent = new(0.95f, 0.8f, 0.45f), Pivot = new(0.5f, 0f),
        },
        ["TravelBook/Pages/Paper"] = new()
        {
            Shape = ArtShape.Panel, Width = 96, Height = 96, Primary = new(0.97f, 0.93f, 0.82f), Secondary = new(0.86f, 0.79f, 0.64f),
            Accent = new(0.62f, 0.52f, 0.38f), Border = new Vector4(24f, 24f, 24f, 24f),
        },
        ["TravelBook/Pages/Cover"] = new()
        {
            Shape = ArtShape.Panel, Width = 96, Height = 96, Primary = new(0.45f, 0.22f, 0.14f), Secondary = new(0.32f, 0.15f, 0.1f),
            Accent = new(0.85f, 0.66f, 0.3f), Border = new Vector4(24f, 24f, 24f, 24f),
        },
        ["Camera/Zone"] = new()
        {
            Shape = ArtShape.Box, Width = 256, Height = 256, Primary = Color.white, Secondary = Color.white, Accent = Color.white,
            PixelsPerUnit = 256f,
        },
        ["TravelBook/Screenshots/Placeholder"] = new()
        {
            Shape = ArtShape.Sky, Width = 320, Height = 180, Primary = new(0.98f, 0.62f, 0.34f), Secondary = new(0.28f, 0.22f, 0.55f),
        },
        // The travel book's card slots and kinds, page arrows and bookmarks; the inventory's bag, body, tabs, slots, lives and note.
        ["TravelBook/Cards/Slot"] = new()
        {
            Shape = ArtShape.Panel, Width = 96, Height = 72, Primary = new(0.9f, 0.84f, 0.7f), Secondary = new(0.8f, 0.72f, 0.56f),
            Accent = new(0.6f, 0.5f, 0.36f), Border = new Vector4(20f, 20f, 20f, 20f),
        },
        ["TravelBook/Cards/Postcard"] = new()
        {
            Shape = ArtShape.Sky, Width = 160, Height = 110, Primary = new(0.35f, 0.6f, 0.9f), Secondary = new(0.95f, 0.85f, 0.6f),
            Label = "Postcard",
        },
        ["TravelBook/Cards/Prehistory"] = new()
        {
            Shape = ArtShape.Pattern, Width = 160, Height = 110, Primary = new(0.7f, 0.55f, 0.35f), Secondary = new(0.5f, 0.36f, 0.2f),
            Label = "Prehistory",
        },
        ["TravelBook/Cards/Stamp"] = new()
        {
            Shape = ArtShape.Circle, Width = 48, Height = 48, Primary = new(0.85f, 0.25f, 0.2f), Secondary = new(0.65f, 0.15f, 0.12f),
            Accent = new(1f, 0.9f, 0.8f),
        },
        ["TravelBook/Arrow"] = new()
        {
            Shape = ArtShape.Triangle, Width = 64, Height = 64, Primary = new(0.95f, 0.8f, 0.35f), Secondary = new(0.75f, 0.55f, 0.15f),
            Accent = new(0.4f, 0.28f, 0.08f),
        },
        ["TravelBook/Bookmark"] = new()
        {
            Shape = ArtShape.Box, Width = 48, Height = 96, Primary = new(0.8f, 0.2f, 0.3f), Secondary = new(0.6f, 0.1f, 0.2f),
            Accent = new(1f, 0.85f, 0.85f),
        },
        ["Inventory/Bag"] = new()
        {
            Shape = ArtShape.Crate, Width = 128, Height = 128, Primary = new(0.65f, 0.42f, 0.22f), Secondary = new(0.45f, 0.28f, 0.14f),
            Accent = new(0.95f, 0.8f, 0.4f),
        },
        ["Inventory/Body"] = new()
        {
            Shape = ArtShape.Panel, Width = 128, Height = 128, Primary = new(0.86f, 0.74f, 0.52f), Secondary = new(0.66f, 0.5f, 0.3f),
            Accent = new(0.4f, 0.28f, 0.15f), Border = new Vector4(32f, 32f, 32f, 32f),
        },
        ["Inventory/TabOpen"] = new()
        {
            Shape = ArtShape.Panel, Width = 96, Height = 64, Primary = new(0.86f, 0.74f, 0.52f), Secondary = new(0.66f, 0.5f, 0.3f),
            Accent = new(0.4f, 0.28f, 0.15f), Border = new Vector4(20f, 20f, 20f, 20f),
        },
        ["Inventory/TabClosed"] = new()
        {
            Shape = ArtShape.Panel, Width = 96, Height = 64, Primary = new(0.6f, 0.48f, 0.32f), Secondary = new(0.45f, 0.34f, 0.2f),
            Accent = new(0.3f, 0.2f, 0.1f), Border = new Vector4(20f, 20f, 20f, 20f),
        },
        ["Inventory/Slot"] = new()
        {
            Shape = ArtShape.Panel, Width = 96, Height = 96, Primary = new(0.97f, 0.92f, 0.8f), Secondary = new(0.8f, 0.7f, 0.52f),
            Accent = new(0.55f, 0.42f, 0.26f), Border = new Vector4(24f, 24f, 24f, 24f),
        },
        ["Inventory/FrameSquare"] = new()
        {
            Shape = ArtShape.Box, Width = 96, Height = 96, Primary = new(0.3f, 0.55f, 0.85f, 0.35f), Secondary = new(0.2f, 0.4f, 0.7f, 0.35f),
            Accent = new(0.15f, 0.3f, 0.55f),
        },
        ["Inventory/FrameCircle"] = new()
        {
            Shape = ArtShape.Circle, Width = 96, Height = 96, Primary = new(0.85f, 0.55f, 0.3f, 0.35f), Secondary = new(0.7f, 0.4f, 0.2f, 0.35f),
            Accent = new(0.55f, 0.3f, 0.15f),
        },
        ["Inventory/Corner"] = new()
        {
            Shape = ArtShape.Triangle, Width = 32, Height = 32, Primary = new(0.95f, 0.75f, 0.25f), Secondary = new(0.75f, 0.55f, 0.1f),
            Accent = new(0.4f, 0.28f, 0.05f),
        },
        ["Race/UI/Shroom"] = new()
        {
            Shape = ArtShape.Mushroom, Width = 64, Height = 64, Primary = Gold, Secondary = new(1f, 0.95f, 0.85f), Accent = new(0.6f, 0.35f, 0.1f),
        },
        ["Race/UI/CountersPanel"] = new()
        {
            Shape = ArtShape.Panel, Width = 96, Height = 64, Primary = new(0.3f, 0.38f, 0.55f, 0.75f), Secondary = new(0.2f, 0.26f, 0.4f, 0.75f),
            Accent = new(0.9f, 0.92f, 1f), Border = new Vector4(20f, 20f, 20f, 20f),
        },
        ["Race/UI/GumPiece"] = new()
        {
            Shape = ArtShape.Circle, Width = 48, Height = 48, Primary = new(1f, 0.5f, 0.75f), Secondary = new(0.85f, 0.3f, 0.55f),
            Accent = new(1f, 0.85f, 0.95f),
        },
        ["Race/Gum/Bubble"] = new()
        {
            Shape = ArtShape.Circle, Width = 128, Height = 128, Primary = new(1f, 0.55f, 0.8f, 0.45f), Secondary = new(0.95f, 0.4f, 0.7f, 0.55f),
            Accent = new(1f, 0.9f, 0.97f), PixelsPerUnit = 64f,
        },
        ["Inventory/LifeFull"] = new()
        {
            Shape = ArtShape.Circle, Width = 48, Height = 48, Primary = new(0.9f, 0.2f, 0.25f), Secondary = new(0.65f, 0.1f, 0.15f),
            Accent = new(1f, 0.8f, 0.8f),
        },
        ["Inventory/LifeEmpty"] = new()
        {
            Shape = ArtShape.Circle, Width = 48, Height = 48, Primary = new(0.45f, 0.42f, 0.42f), Secondary = new(0.3f, 0.28f, 0.28f),
            Accent = new(0.6f, 0.58f, 0.58f),
        },
        ["Inventory/Note"] = new()
        {
            Shape = ArtShape.Panel, Width = 128, Height = 96, Primary = new(1f, 0.95f, 0.6f), Secondary = new(0.9f, 0.82f, 0.4f),
            Accent = new(0.6f, 0.5f, 0.2f), Border = new Vector4(24f, 24f, 24f, 24f),
        },
        ["Inventory/Gum"] = new()
        {
            Shape = ArtShape.Circle, Width = 80, Height = 80, Primary = new(0.98f, 0.5f, 0.75f), Secondary = new(0.85f, 0.3f, 0.6f),
            Accent = new(1f, 0.9f, 0.95f),
        },
        ["Inventory/Badge"] = new()
        {
            Shape = ArtShape.Circle, Width = 32, Height = 32, Primary = new(0.95f, 0.2f, 0.2f), Secondary = new(0.75f, 0.1f, 0.1f),
            Accent = Color.white,
        },
        ["Props/Grass"] = new()
        {
            Shape = ArtShape.Triangle, Width = 96, Height = 64, Primary = new(0.3f, 0.75f, 0.25f), Secondary = new(0.2f, 0.55f, 0.18f),
            Accent = new(0.15f, 0.4f, 0.12f), Pivot = new(0.5f, 0f),
        },
        ["Props/Stash"] = new()
        {
            Shape = ArtShape.Crate, Width = 96, Height = 96, Primary = new(0.5f, 0.45f, 0.75f), Secondary = new(0.35f, 0.3f, 0.55f),
            Accent = new(0.95f, 0.8f, 0.3f),
        },
        ["Demo/Porthole"] = new() { Shape = ArtShape.Circle, Width = 128, Height = 128, Primary = Color.white, Secondary = Color.white, Accent = Color.white },
        // The seven arts' big views, the world map on its parchment and its marks, stars and garland lights.
        ["Arts/Bell"] = new()
        {
            Shape = ArtShape.Triangle, Width = 192, Height = 192, Primary = Gold, Secondary = new(0.8f, 0.55f, 0.1f),
            Accent = new(0.45f, 0.3f, 0.05f),
        },
        ["Arts/Map"] = new()
        {
            Shape = ArtShape.Panel, Width = 192, Height = 144, Primary = new(0.93f, 0.85f, 0.66f), Secondary = new(0.78f, 0.66f, 0.45f),
            Accent = new(0.5f, 0.38f, 0.22f), Border = new Vector4(24f, 24f, 24f, 24f),
        },
        ["Arts/Jar"] = new()
        {
            Shape = ArtShape.Circle, Width = 160, Height = 192, Primary = new(0.55f, 0.8f, 0.9f), Secondary = new(0.35f, 0.6f, 0.75f),
            Accent = new(0.2f, 0.35f, 0.45f),
        },
        ["Arts/Walkman"] = new()
        {
            Shape = ArtShape.Crate, Width = 192, Height = 128, Primary = new(0.95f, 0.45f, 0.2f), Secondary = new(0.3f, 0.3f, 0.35f),
            Accent = new(0.12f, 0.12f, 0.14f),
        },
        ["Arts/Meteorite"] = new()
        {
            Shape = ArtShape.Diamond, Width = 176, Height = 160, Primary = new(0.45f, 0.4f, 0.5f), Secondary = new(0.3f, 0.25f, 0.35f),
            Accent = new(0.95f, 0.5f, 0.2f),
        },
        ["Arts/Skull"] = new()
        {
            Shape = ArtShape.Circle, Width = 160, Height = 176, Primary = new(0.96f, 0.94f, 0.88f), Secondary = new(0.8f, 0.78f, 0.7f),
            Accent = new(0.2f, 0.18f, 0.16f),
        },
        ["Arts/Firework"] = new() { Shape = ArtShape.Sun, Width = 192, Height = 192, Primary = new(0.95f, 0.25f, 0.45f), Secondary = new(1f, 0.85f, 0.3f) },
        ["Arts/WorldMap"] = new()
        {
            Shape = ArtShape.Panel, Width = 128, Height = 96, Primary = new(0.94f, 0.87f, 0.7f), Secondary = new(0.82f, 0.71f, 0.5f),
            Accent = new(0.55f, 0.42f, 0.25f), Border = new Vector4(32f, 32f, 32f, 32f),
        },
        ["Arts/MapPatch"] = new() { Shape = ArtShape.Cloud, Width = 128, Height = 80, Primary = Color.white, Secondary = new(0.85f, 0.85f, 0.85f) },
        ["Arts/BreakPoint"] = new()
        {
            Shape = ArtShape.Circle, Width = 48, Height = 48, Primary = new(0.85f, 0.2f, 0.18f), Secondary = new(0.6f, 0.1f, 0.1f),
            Accent = new(0.3f, 0.05f, 0.05f),
        },
        ["Arts/Ring"] = new()
        {
            Shape = ArtShape.Circle, Width = 128, Height = 128, Primary = new(1f, 0.95f, 0.7f), Secondary = new(1f, 0.85f, 0.4f),
            Accent = new(1f, 0.75f, 0.3f),
        },
        ["Stars/Star"] = new()
        {
            Shape = ArtShape.Diamond, Width = 32, Height = 32, Primary = Color.white, Secondary = new(0.85f, 0.9f, 1f), Accent = new(0.7f, 0.8f, 1f),
            PixelsPerUnit = 100f,
        },
        // The art-found presentation's bag and the drum of the drum reveal.
        ["ArtifactPresentation/Bag"] = new()
        {
            Shape = ArtShape.Crate, Width = 160, Height = 160, Primary = new(0.62f, 0.42f, 0.24f), Secondary = new(0.45f, 0.3f, 0.16f),
            Accent = new(0.3f, 0.18f, 0.08f),
        },
        ["ItemPresentations/Drum"] = new()
        {
            Shape = ArtShape.Circle, Width = 160, Height = 160, Primary = new(0.85f, 0.3f, 0.2f), Secondary = new(0.96f, 0.9f, 0.75f),
            Accent = new(0.45f, 0.2f, 0.1f),
        },
        ["Garland/Light"] = new()
        {
            Shape = ArtShape.Circle, Width = 48, Height = 48, Primary = Color.white, Secondary = new(0.9f, 0.9f, 0.9f),
            Accent = new(0.75f, 0.75f, 0.75f),
        },
        // Swarm critters, a floating spirit, a talking stone head, a walker and its teleporter, and the beach's seagulls.
        ["Movers/Firefly"] = new()
        {
            Shape = ArtShape.Circle, Width = 32, Height = 32, Primary = new(1f, 0.98f, 0.6f), Secondary = new(0.95f, 0.85f, 0.25f),
            Accent = new(0.85f, 0.65f, 0.1f),
        },
        ["Movers/Spirit"] = new()
        {
            Shape = ArtShape.Diamond, Width = 96, Height = 96, Primary = new(0.7f, 0.95f, 1f), Secondary = new(0.4f, 0.75f, 0.95f),
            Accent = new(0.2f, 0.5f, 0.8f),
        },
        ["Movers/StoneHead"] = new()
        {
            Shape = ArtShape.Character, Width = 160, Height = 200, Primary = new(0.6f, 0.6f, 0.58f), Secondary = new(0.45f, 0.45f, 0.44f),
            Accent = new(0.25f, 0.25f, 0.25f), Pivot = new(0.5f, 0f),
        },
        ["Movers/Walker"] = new()
        {
            Shape = ArtShape.Character, Width = 80, Height = 128, Primary = new(0.3f, 0.6f, 0.9f), Secondary = new(0.2f, 0.4f, 0.7f),
            Accent = new(0.95f, 0.8f, 0.3f), Pivot = new(0.5f, 0f),
        },
        ["Movers/Portal"] = new()
        {
            Shape = ArtShape.Circle, Width = 96, Height = 160, Primary = new(0.75f, 0.45f, 0.95f), Secondary = new(0.5f, 0.25f, 0.8f),
            Accent = new(0.3f, 0.1f, 0.55f),
        },
        ["Beach/Seagull"] = new()
        {
            Shape = ArtShape.Triangle, Width = 64, Height = 32, Primary = Color.white, Secondary = new(0.85f, 0.87f, 0.9f),
            Accent = new(0.35f, 0.35f, 0.4f),
        },
    };

    /// <summary>Kinds recognised by a word anywhere in the path, tried in order.</summary>
    public static readonly (string word, SpriteRecipe recipe)[] ByWord =
    {
        ("sky", ByPath["Demo/Sky"]),
        ("background", ByPath["Demo/Sky"]),
        ("ground", ByPath["Demo/Ground"]),
        ("surface", ByPath["Demo/Ground"]),
        ("slice", ByPath["Demo/Ground"]),
        ("ruz", new()
        {
            Shape = ArtShape.Character, Width = 96, Height = 160, Primary = Orange, Secondary = Skin, Accent = new(0.2f, 0.15f, 0.3f),
            Pivot = new(0.5f, 0f),
        }),
        ("zor", new()
        {
            Shape = ArtShape.Character, Width = 96, Height = 160, Primary = new(0.3f, 0.5f, 0.95f), Secondary = Skin,
            Accent = new(0.15f, 0.15f, 0.25f), Pivot = new(0.5f, 0f),
        }),
        ("character", new()
        {
            Shape = ArtShape.Character, Width = 96, Height = 160, Primary = new(0.7f, 0.45f, 0.85f), Secondary = Skin,
            Accent = new(0.2f, 0.15f, 0.3f), Pivot = new(0.5f, 0f),
        }),
        ("pet", new()
        {
            Shape = ArtShape.Circle, Width = 96, Height = 96, Primary = new(0.95f, 0.7f, 0.8f), Secondary = new(0.85f, 0.5f, 0.65f),
            Accent = new(0.3f, 0.2f, 0.25f),
        }),
        ("car", ByPath["Demo/Car"]),
        ("vehicle", ByPath["Demo/Car"]),
        ("wheel", new()
        {
            Shape = ArtShape.Circle, Width = 64, Height = 64, Primary = new(0.2f, 0.2f, 0.22f), Secondary = new(0.1f, 0.1f, 0.12f),
            Accent = new(0.6f, 0.6f, 0.65f),
        }),
        ("tree", ByPath["Demo/Tree"]),
        ("bush", new() { Shape = ArtShape.Cloud, Width = 128, Height = 64, Primary = Leaf, Secondary = new(0.15f, 0.45f, 0.18f), Pivot = new(0.5f, 0f) }),
        ("grass", new()
        {
            Shape = ArtShape.Ground, Width = 128, Height = 32, Primary = new(0.4f, 0.8f, 0.3f), Secondary = new(0.3f, 0.6f, 0.2f),
            Accent = new(0.2f, 0.45f, 0.15f), Pivot = new(0.5f, 0f),
        }),
        ("mushroom", ByPath["Demo/Mushroom"]),
        ("coin", ByPath["Demo/Mushroom"]),
        ("rock", new()
        {
            Shape = ArtShape.Diamond, Width = 96, Height = 80, Primary = new(0.6f, 0.6f, 0.62f), Secondary = new(0.4f, 0.4f, 0.42f),
            Accent = new(0.25f, 0.25f, 0.27f),
        }),
        ("obstacle", new()
        {
            Shape = ArtShape.Triangle, Width = 96, Height = 96, Primary = new(0.9f, 0.3f, 0.1f), Secondary = new(0.6f, 0.15f, 0.05f),
            Accent = new(0.3f, 0.05f, 0.0f), Pivot = new(0.5f, 0f),
        }),
        ("crate", ByPath["Demo/Crate"]),
        ("box", ByPath["Demo/Crate"]),
        ("cloud", ByPath["Demo/Cloud"]),
        ("sun", ByPath["Demo/Sun"]),
        ("panel", ByPath["Demo/Panel"]),
        ("button", ByPath["Demo/Panel"]),
        ("frame", ByPath["Demo/Panel"]),
        ("icon", new()
        {
            Shape = ArtShape.Circle, Width = 64, Height = 64, Primary = new(0.9f, 0.9f, 0.95f), Secondary = new(0.6f, 0.65f, 0.8f), Accent = UiBlue,
        }),
    };

    /// <summary>
    /// The recipe of a sprite path: exact path, then word, then a box coloured by the name. No sprite carries its
    /// name painted on: a thing is told by its shape and colours, as it would be in drawn art.
    /// </summary>
    public static SpriteRecipe For(string path)
    {
        // The whole path must match, though letter case does not matter: "demo/hero" finds
        // "Demo/Hero", while "Art/Demo/Hero" does not. This lookup has to come first, because many
        // listed paths also contain a word from ByWord. "Vehicles/Handicraft/Wheel", for one,
        // contains "vehicle" and would come out as a whole car, and "Inventory/FrameCircle"
        // contains "frame" and would come out as a panel. A null path throws here. The table is
        // filled through its indexer, so a key written twice raises no error and the later entry
        // replaces the earlier one.
        if (ByPath.TryGetValue(path, out var exact)) return exact;
        string lower = path.ToLowerInvariant();
        // The first match wins, so the order of ByWord is part of the result. "background" must
        // stand before "ground", which it contains, or "Level/Background" would become ground
        // instead of sky. "pet" stands before "car", so "Carpet" gets the pet's recipe. The word
        // may sit anywhere, folder names and the middle of longer words included:
        // "Vehicles/Taxi/Wheel" stops at "vehicle" and never reaches "wheel". Before adding a
        // short word, check which paths already contain it, and place a longer word ahead of any
        // it contains.
        foreach (var (word, recipe) in ByWord)
            if (lower.Contains(word, StringComparison.Ordinal)) return recipe;
        // The starting value of the 32-bit FNV-1a hash. The hash is worked out by hand because
        // string.GetHashCode is seeded afresh for each process in .NET, which would give a thing
        // another colour on each run. With a fixed start and multiplier the same path gives the
        // same colour in every run and on every machine. Changing either number recolours all the
        // boxes.
        uint hash = 2166136261;
        // Each character is mixed in by exclusive or, then spread by the multiplication, which is
        // meant to overflow: uint arithmetic wraps at 32 bits, and a checked context would throw
        // instead. The order of characters matters, so "ab" and "ba" hash apart. The path is
        // hashed as given, not in its lowered form, so letter case counts here, unlike in the two
        // lookups above: "a" ends at 3826002220 and "A" at 3289118412.
        foreach (char c in path) hash = (hash ^ c) * 16777619;
        // The remainder picks one of 360 hues, and dividing by 360 gives a fraction from 0 to just
        // under 1, so the red at both ends of the colour wheel is not counted twice. "a" leaves
        // 340 and becomes a pink, "A" leaves 12 and becomes an orange red, about 0.9, 0.504,
        // 0.405. Saturation and brightness are fixed, so the boxes differ in hue alone, with
        // channels between 0.405 and 0.9. Two paths can land on the same hue, so the colour does
        // not identify a path.
        var fill = Color.HSVToRGB((hash % 360) / 360f, 0.55f, 0.9f);
        // Built anew on each call and not added to ByPath, so the tables keep only what is written
        // in them, and asking again for the same path gives equal values. The second colour and
        // the accent are the fill at 70 and 40 percent, which keeps the box in one hue: a fill of
        // 0.9, 0.504, 0.405 gives about 0.63, 0.353, 0.284 and 0.36, 0.202, 0.162. Label is left
        // unset, as are the pivot, the border and the pixels per unit, which stay at
        // SpriteRecipe's defaults.
        return new SpriteRecipe
        {
            Shape = ArtShape.Box, Width = 128, Height = 128, Primary = fill, Secondary = Shade(fill, 0.7f), Accent = Shade(fill, 0.4f),
        };
    }

    /// <summary>
    /// Scales the three channels by the same factor, which keeps their proportions and so the hue,
    /// and changes only the brightness. A factor of 0 gives black and 1 gives the colour back.
    /// Nothing is clamped: both callers pass less than 1, but a factor of 1.2 would lift a channel
    /// of 0.9 to 1.08. Alpha is set to 1 whatever the input had, so a shade of a see-through colour
    /// comes out opaque.
    /// </summary>
    static Color Shade(Color c, float k) => new(c.r * k, c.g * k, c.b * k, 1f);
}
