/*
 * Tests a tournament table's slot, first alone and then inside the table scenes. Most tests get a
 * slot from HandMade, call its setters and read the outcome back from the same Image and Text
 * objects, with no frame stepped in between. The slot picks its widgets by their order among its
 * children, so the order in which HandMade creates them is part of what is tested. The last test
 * loads each table scene through TableWorld and checks the manager's bound fields, its slots,
 * their labels and the backgrounds.
 */
using System.Reflection;
using CubeCup.Game.Career;
using CubeCup.Game.Foundation;
using CubeCup.Platform.Core;
using CubeCup.Platform.Rendering;
using CubeCup.Platform.Ui;

namespace CubeCup.Game.Tests.Career;

public class TournamentSlotTests
{
    /// <summary>A slot built by hand: three images (the frame third), four texts, then one more image and text.</summary>
    private static (TournamentSlot Slot, Image Frame, Text[] Texts) HandMade(Runtime runtime)
    {
        var entity = runtime.CreateEntity("Slot");
        entity.AddComponent(new Panel());
        // Two plain images stand before the frame, so a slot that took the first image it met
        // would fail the frame check.
        entity.CreateChild("Back").AddComponent(new Image());
        entity.CreateChild("Stripe").AddComponent(new Image());
        var frame = entity.CreateChild("Frame").AddComponent(new Image { Color = Rgba.Clear });
        // Text i sits at x = 10 * i and is 100 + i wide, so text 1 is at x 10 with width 101. No
        // two labels share a rectangle, and a mix-up shows in the bounds as well as in the
        // references.
        var texts = Enumerable.Range(0, 4).Select(i => entity.CreateChild("Text" + i).AddComponent(new Text { Position = new(10f * i, 5f), Size = new(100f + i, 40f) })).ToArray();
        // One image and one text too many: a lookup that counted from the end would pick these up.
        entity.CreateChild("Extra").AddComponent(new Image());
        entity.CreateChild("ExtraText").AddComponent(new Text());
        // The slot is added last, when its children are already in place.
        return (entity.AddComponent<TournamentSlot>(), frame, texts);
    }

    [Fact]
    public void A_slot_finds_the_third_image_and_the_first_four_texts_in_order()
    {
        using var rt = TestWorld.Create();
        var (slot, frame, texts) = HandMade(rt);
        Assert.Same(frame, slot.NeonFrame);
        // The other tests lean on this order when they index the texts: 0 and 1 are the names, 2
        // and 3 the scores.
        Assert.Equal(texts, new[] { slot.TeamNameA, slot.TeamNameB, slot.Team_A_Score, slot.Team_B_Score });
        Assert.Equal(new UiRect(0f, 5f, 100f, 40f), slot.OrignalA);
        Assert.Equal(new UiRect(10f, 5f, 101f, 40f), slot.OrignalB);
    }

    /// <summary>
    /// The two scores differ in each row, so a swap of the sides would be seen.
    /// </summary>
    [Theory]
    [InlineData(0, 10, "0", "10")]
    [InlineData(-3, 7, "-3", "7")]
    [InlineData(10, 0, "10", "0")]
    public void Scores_show_as_decimal_numbers(int a, int b, string shownA, string shownB)
    {
        using var rt = TestWorld.Create();
        var (slot, _, texts) = HandMade(rt);
        slot.Set_Scores(a, b);
        Assert.Equal((shownA, shownB), (texts[2].Content, texts[3].Content));
    }

    [Fact]
    public void Setting_names_scores_and_frames_twice_shows_the_last_and_the_player_and_losers_are_marked()
    {
        using var rt = TestWorld.Create();
        var (slot, frame, texts) = HandMade(rt);
        // The player is marked before either pair of names is set, and the first pair does not
        // contain the player, so the colours below must follow the second pair.
        slot.MarkPlayer("Me");
        slot.Set_Team_Names("A", "B");
        slot.Set_Team_Names("Me", "Rival");
        slot.Set_Scores(1, 2);
        // At 1-2 team B leads; the 3-3 that follows must turn this round and leave B's label in
        // the loser's colour.
        slot.Set_Scores(3, 3);
        Assert.Equal(("Me", "Rival", "3", "3"), (texts[0].Content, texts[1].Content, texts[2].Content, texts[3].Content));
        // equal scores send team A on: the rival's name is the loser's
        Assert.Equal(slot.PlayerColour, texts[0].Color);
        Assert.Equal(slot.LoserColour, texts[1].Color);

        slot.Change_Neon_Light("neon_red");
        slot.Change_Neon_Light("neon_blue");
        Assert.Equal(("neon_blue", Rgba.White), (frame.Sprite, frame.Color));
        // A null light hides the frame through its colour, which goes from white back to clear.
        slot.Change_Neon_Light(null);
        Assert.Equal(Rgba.Clear, frame.Color);
    }

    [Fact]
    public void A_long_player_name_is_shown_clipped_and_still_marked_and_a_rival_clipped_alike_is_not()
    {
        using var rt = TestWorld.Create();
        var (slot, _, texts) = HandMade(rt);
        // Both names start with the same 40 letters and differ after them, so the mark has to come
        // from comparing full names, not the clipped ones.
        string me = new string('M', 40) + " me", rival = new string('M', 40) + " rival";
        slot.MarkPlayer(me);
        slot.Set_Team_Names(rival, me);
        Assert.Equal((ShownName.Of(rival), ShownName.Of(me)), (texts[0].Content, texts[1].Content));
        // Guards the fixture: if the clipped names differed, the colours below would prove
        // nothing.
        Assert.Equal(texts[0].Content, texts[1].Content);
        Assert.Equal((slot.NameColour, slot.PlayerColour), (texts[0].Color, texts[1].Color));
    }

    [Fact]
    public void Score_mode_moves_the_name_labels_to_the_score_layout_keeping_their_height()
    {
        using var rt = TestWorld.Create();
        var (slot, _, texts) = HandMade(rt);
        slot.Score_Mode();
        // Text 1 started at x 10 with width 101; both change, while y 5 and height 40 stay.
        Assert.Equal((-18.77f, 5f, 200f, 40f), (texts[1].Position.X, texts[1].Position.Y, texts[1].Size.X, texts[1].Size.Y));
        Assert.Equal(-18.77f, texts[0].Position.X);
    }

    /// <summary>
    /// The slot counts are those of a knockout bracket: a draw holds the 4 or 8 opening pairs, a
    /// full table holds 4 + 2 + 1 = 7 or 8 + 4 + 2 + 1 = 15.
    /// </summary>
    [Theory]
    [InlineData(SceneMap.QualifyingDraw, typeof(Season8Start), 4)]
    [InlineData(SceneMap.MainDraw, typeof(Tournament16Start), 8)]
    [InlineData(SceneMap.QualifyingSemiFinal, typeof(TournamentManagerV3_8), 7)]
    [InlineData(SceneMap.QualifyingFinal, typeof(TournamentManagerV3_8), 7)]
    [InlineData(SceneMap.MainQuarterFinal, typeof(TournamentManagerV3_16), 15)]
    [InlineData(SceneMap.MainSemiFinal, typeof(TournamentManagerV3_16), 15)]
    [InlineData(SceneMap.MainFinal, typeof(TournamentManagerV3_16), 15)]
    public void Every_table_scene_binds_its_managers_fields_and_holds_its_slots_and_eight_backgrounds(int scene, Type manager, int slots)
    {
        using var world = new TableWorld();
        world.Load(scene);
        var found = world.Runtime.FindComponent<TableManager>()!;
        Assert.IsType(manager, found);
        // Looks at the public fields marked FromScene and counts an empty collection as unbound,
        // like null. Collecting names makes a failure say which fields are at fault.
        var unbound = manager.GetFields(BindingFlags.Public | BindingFlags.Instance)
            .Where(f => f.IsDefined(typeof(FromSceneAttribute)))
            .Where(f => f.GetValue(found) is null or System.Collections.ICollection { Count: 0 })
            .Select(f => f.Name);
        Assert.Empty(unbound);
        Assert.Equal(slots, found.tournamentSlots.Length);
        Assert.All(found.tournamentSlots, s => Assert.NotNull(s.NeonFrame));
        // a long name shrinks or ends in an ellipsis inside its label, which lies inside the slot
        var canvas = world.Runtime.Ui.CanvasSize;
        Assert.All(found.tournamentSlots, s =>
        {
            var slotRect = s.GetComponent<Panel>()!.ComputeRect(canvas);
            foreach (var label in new[] { s.TeamNameA!, s.TeamNameB! })
            {
                Assert.NotEqual(TextFit.Overflow, label.Fit);
                var r = label.ComputeRect(canvas);
                // Compares the left and right edges, allowing half a canvas unit on either side.
                Assert.True(r.X >= slotRect.X - 0.5f && r.X + r.Width <= slotRect.X + slotRect.Width + 0.5f, $"{s.Name}'s name leaves its slot");
            }
        });
        Assert.True(found.GetComponent<Backgrounds>()!.Degrade_Backgrounds.Count >= BackgroundChoice.Needed);
        // Backgrounds are held as texture names, so each name must have a texture behind it.
        Assert.All(found.GetComponent<Backgrounds>()!.Degrade_Backgrounds, name => Assert.True(world.Runtime.Graphics.Textures.Contains(name)));
        Assert.Contains(world.Runtime.FindByName(TableManager.MainBackgroundName)!.GetComponent<Image>()!.Sprite, found.GetComponent<Backgrounds>()!.Degrade_Backgrounds);
    }
}
