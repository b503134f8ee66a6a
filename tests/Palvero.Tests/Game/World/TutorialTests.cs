/*
 * Exercises the tutorial end to end: a test starts a TestGame, plays lessons or places and turns
 * the player, lets frames run, then reads what the game shows through Tutorial, PopupManager,
 * MainHUD, TutorialToolTip and the scene. Display, Scene, Camera.Main and the Instance objects are
 * static, so they are read only after a game has been started, and the using statement ends that
 * game with the test. The order is always to act, then Step or Run, then assert, because hints,
 * indicator and tooltip are checked as they stand after those frames. The helpers at the end bring
 * a game to a given step, snapshot what a restart has to keep, and sample the arrow strips and the
 * terrain as points.
 */
namespace Palvero.Tests.World;

public sealed class TutorialTests
{
    /// <summary>
    /// The order matters, because the reported events are compared with this list as a sequence.
    /// Reported names that are not in it are dropped before the comparison, so a lesson event added
    /// to the game is checked only once it is listed here, while a listed event reported twice
    /// fails the test.
    /// </summary>
    private static readonly string[] LessonEvents =
    [
        "move_around",
        "look_around",
        "start_digging",
        "shop_point",
        "open_shop",
        "quick_sell",
        "workbench_point",
        "open_workbench",
        "upgrade_stat",
        "dig_point",
        "keep_digging",
        "end_tut",
        "press_jump",
        "hold_jetpack",
    ];

    /// <summary>
    /// Runs at a 16:9 and a 4:3 size, as both the hints and the shovel's projection depend on the
    /// screen. The first lesson is expected to show four letter caps, and the second three images:
    /// two arrows and a mouse.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1024, 768)]
    public void The_hints_of_the_first_two_lessons_keep_off_the_held_shovel(int width, int height)
    {
        using var game = TestGame.Fresh();
        Display.Resize(width, height);
        game.Run(0.5f);
        AssertClearOfTheShovel(shown => shown.Get<UiLabel>()?.PlainText is "W" or "A" or "S" or "D", 4);

        game.PlayLesson();
        // Sets yaw and pitch to zero after the lesson has been played, so that the shovel and the
        // hints are measured from a known view.
        game.Look(0, 0);
        game.Run(0.5f);
        AssertClearOfTheShovel(shown => shown.Get<UiImage>()?.Icon is "Arrow" or "Mouse", 3);
    }

    /// <summary>
    /// Compares two gaps in each of 60 frames: from the left arrow's right edge to the mouse, and
    /// from the mouse's right edge to the right arrow. With a left arrow at 100 and 40 wide, a
    /// mouse at 160 and 30 wide and a right arrow at 210, both gaps are 20. They have to agree when
    /// rounded to one decimal.
    /// </summary>
    [Fact]
    public void The_mouse_of_the_look_hint_stays_midway_between_its_arrows_as_it_sways()
    {
        using var game = TestGame.Fresh();
        game.Run(0.5f);
        game.PlayLesson();
        game.Look(0, 0);

        var spans = new List<float>();
        for (var frame = 0; frame < 60; frame++)
        {
            game.Step();
            // The list is made once per frame, so the mouse and both arrows are measured in the
            // same frame.
            var shown = UiDriver.Showing().ToList();
            var mouse = shown.Single(hint => hint.Get<UiImage>()?.Icon == "Mouse").Rect.ScreenBounds;
            var arrows = shown
                .Where(hint => hint.Get<UiImage>()?.Icon == "Arrow")
                .Select(arrow => arrow.Rect.ScreenBounds);
            var left = arrows.MinBy(arrow => arrow.X)!;
            var right = arrows.MaxBy(arrow => arrow.X)!;
            Assert.Equal(mouse.X - (left.X + left.Width), right.X - (mouse.X + mouse.Width), 1);
            spans.Add(mouse.X);
        }
        // A hint that stood still would pass the gap check without proving anything, so the
        // mouse's left edge must also have travelled more than 10 pixels over the 60 frames.
        Assert.True(spans.Max() - spans.Min() > 10, "the hint sways");
    }

    /// <summary>
    /// Projects the vertices of the meshes on the held tool layer to the screen and fails, naming
    /// the model, if one lands inside a hint's bounds. The filter picks the hints and count is how
    /// many it must find.
    /// </summary>
    private static void AssertClearOfTheShovel(Func<SceneObject, bool> isHint, int count)
    {
        var hints = UiDriver.Showing().Where(isHint).Select(hint => hint.Rect.ScreenBounds).ToList();
        // The count is checked first, since a filter that matched nothing would let the loop below
        // pass with no hint to hit.
        Assert.Equal(count, hints.Count);
        var camera = Camera.Main!;
        foreach (var model in Scene.FindAll<MeshRenderer>().Where(model => model.Owner.Layer == Layers.HeldTool))
        foreach (var vertex in model.Mesh!.Vertices)
        {
            var point = camera.WorldToScreen(model.Owner.TransformPoint(vertex.Position));
            // Z above zero means that the vertex lies in front of the camera. One behind it can
            // still project to coordinates inside a hint, so it must not count.
            Assert.False(
                point.Z > 0 && hints.Any(hint => hint.Contains(new Vector2(point.X, point.Y))),
                model.Owner.Name
            );
        }
    }

    /// <summary>
    /// Matched against the text on screen. The test of Esc alone, further down, spells out the same
    /// sentence, so a change of wording has to be made in both places.
    /// </summary>
    private const string SettingsWait = "Walk and look around to unlock settings.";

    /// <summary>
    /// Tries both ways to the settings in each of the two lessons, and then checks that Esc opens
    /// the settings popup once both lessons are done.
    /// </summary>
    [Fact]
    public void Esc_and_the_gear_in_the_first_two_lessons_say_when_the_settings_open_and_open_them_after()
    {
        using var game = TestGame.Fresh();
        game.Run(0.5f);
        foreach (var lesson in new[] { TUT_KEY.TUT_01_MoveAround, TUT_KEY.TUT_02_LookAround })
        {
            Assert.Equal(lesson, game.Tutorial.CurrentTUT);
            game.Press(Key.Escape);
            Assert.True(game.Shows(SettingsWait), $"Esc in {lesson}");
            // The notice from Esc has to be gone before the gear is tried, or the next check would
            // be met by the old notice instead of a new one.
            game.Run(3);
            Assert.False(game.Shows(SettingsWait));

            game.Press(Key.Tab).Click("Settings");
            Assert.True(game.Shows(SettingsWait), $"The gear in {lesson}");
            Assert.False(PopupManager.Instance.IsHasPopupShowing);
            game.Press(Key.Tab);
            game.PlayLesson();
        }

        game.Press(Key.Escape);
        Assert.Equal("PopupSetting", Assert.Single(PopupManager.Instance.activePopups).Owner.Name);
    }

    /// <summary>
    /// Plays the whole tutorial for three seeds, then checks what it leaves behind: the lesson
    /// events in order, one shovel upgrade, the next tip already running with its counter on
    /// screen, and no logged errors.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_new_player_finishes_every_lesson_with_keys_and_mouse_alone(int seed)
    {
        using var game = TestGame.Fresh(seed: seed);

        game.PlayTutorial();

        Assert.Equal(LessonEvents, game.Reported().Select(line => line.Name).Where(LessonEvents.Contains));
        Assert.Equal(1, game.Data.Workbench.ShovelLevel);
        Assert.Equal(SUB_TUT_KEY.UNLOCK_AUCTION, game.Tutorial.CurrentSubTUT);
        game.Run(1);
        Assert.Contains("01/03", game.Ui.Texts());
        Assert.Empty(game.Errors);
    }

    /// <summary>
    /// Needs no aiming at the find: the player is put at one spot and only ever digs downwards
    /// there, yet the step must move on to opening the shop.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Digging_straight_down_where_the_first_dig_was_made_takes_the_marked_finds(int seed)
    {
        using var game = TestGame.Fresh(seed: seed);
        while (game.Tutorial.CurrentTUT != TUT_KEY.TUT_03_StartDigging)
            game.PlayLesson();
        game.PutPlayerAt(new Vector3(1, 0, 2));

        // The player keeps looking straight down and holds the button, closing each discovery card as it comes.
        var holds = 0;
        // The condition is read after the first hold, while the step before the loop is still
        // TUT_03. That first second of digging therefore has to finish TUT_03, otherwise the loop
        // ends at once and the assertion below fails. At most 40 holds of one second are made.
        do
        {
            game.LookDown();
            game.HoldFor(Key.MouseLeft, 1);
            game.DismissPopups();
        } while (++holds < 40 && game.Tutorial.CurrentTUT == TUT_KEY.TUT_04_ShopPoint);

        Assert.Equal(TUT_KEY.TUT_05_OpenShop, game.Tutorial.CurrentTUT);
    }

    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(2560, 1080)]
    public void The_walking_keys_are_drawn_clear_of_the_held_shovel(int width, int height)
    {
        using var game = TestGame.Fresh();
        Display.Resize(width, height);
        game.Run(0.5f);
        // Takes the active children of the tutorial's root whatever they contain, where the first
        // test picks the hints by their letters. NotEmpty keeps the vertex loop from passing with
        // nothing to compare.
        var caps = game.Tutorial._root.Children.Where(hint => hint.IsActive).Select(hint => hint.Rect).ToList();
        Assert.NotEmpty(caps);

        var camera = Camera.Main!;
        foreach (var model in Scene.FindAll<MeshRenderer>().Where(model => model.Owner.Layer == Layers.HeldTool))
        foreach (var vertex in model.Mesh!.Vertices)
        {
            var point = camera.WorldToScreen(model.Owner.TransformPoint(vertex.Position));
            var onScreen = new Vector2(point.X, point.Y);
            Assert.False(point.Z > 0 && caps.Any(cap => cap.ScreenBounds.Contains(onScreen)), $"{model.Owner.Name}");
        }
    }

    /// <summary>
    /// Restarts at each step that play stops at and compares step, tip and belongings across the
    /// restart. The loop goes on until PlayLesson returns false, so the tips that follow the
    /// numbered lessons are covered too.
    /// </summary>
    [Fact]
    public void A_restart_at_any_step_resumes_it_with_the_same_hole_gold_and_inventory()
    {
        using var game = TestGame.Fresh();
        var restartedAt = new HashSet<TUT_KEY>();

        do
        {
            var step = game.Tutorial.CurrentTUT;
            var tip = game.Tutorial.CurrentSubTUT;
            // Taken before the restart as one string, so the comparison afterwards cannot be
            // affected by objects that the game goes on changing.
            var before = Belongings(game);

            game.Restart();
            game.DismissPopups();

            // The two steps that only ask to close a popup are done by the restart itself.
            var closesPopup = step is TUT_KEY.TUT_07_WorkbenchPoint or TUT_KEY.TUT_10_DigPoint;
            Assert.Equal((closesPopup ? step + 1 : step, tip), (game.Tutorial.CurrentTUT, game.Tutorial.CurrentSubTUT));
            Assert.Equal(before, Belongings(game));
            // Both steps are recorded because a restart at a step that only closes a popup moves
            // on by one. The following PlayLesson then plays that next step, which would otherwise
            // never be noted as restarted at.
            restartedAt.UnionWith([step, game.Tutorial.CurrentTUT]);
        } while (game.PlayLesson());

        // Compares with all the values of the enum in order, so a new TUT_KEY value fails here
        // unless play reaches it.
        Assert.Equal(Enum.GetValues<TUT_KEY>(), restartedAt.Order());
        // Shows that there was a hole to preserve. On untouched ground the height comparisons
        // above would hold without testing anything.
        Assert.Contains(GroundHeights(), height => height < -0.3f);
        Assert.True(game.Model.IsSubTutFinish(SUB_TUT_KEY.JETPACK));
    }

    /// <summary>
    /// Goes to the shop with one piece of coal while the marked ore is still wanted. The sale must
    /// jump from TUT_04 to TUT_07 and drop the mark, but the ore itself must stay as it was.
    /// </summary>
    [Fact]
    public void Selling_before_the_bag_is_full_skips_to_closing_the_shop_and_leaves_the_ore_in_the_ground()
    {
        using var game = AtStep(TUT_KEY.TUT_04_ShopPoint);
        var ore = game.Spawner.CurrentHighlightObject!;
        game.Carry(CollectionItemType.Coal, 1);

        game.Use(game.Manager.computer);
        // Read before the sale, because the spawner has no highlighted object afterwards. If the
        // ore was buried, a Rock record must exist within 0.02 of this place; if it had already
        // come free, there must be none.
        var (wasBuried, place) = (ore.Get<CollectableItem>()!.IsInGround, ore.Position);
        game.QuickSell();

        Assert.Equal(TUT_KEY.TUT_07_WorkbenchPoint, game.Tutorial.CurrentTUT);
        Assert.Null(game.Spawner.CurrentHighlightObject);
        Assert.Equal(
            wasBuried,
            game.Spawner.Records.Any(record => record.N == "Rock" && Vector3.Distance(record.Position, place) < 0.02f)
        );
    }

    /// <summary>
    /// Calls up the copper directly and then digs it up. The step has to stay at TUT_04 and the
    /// highlight may only be empty or still that same copper, which shows that taking copper does
    /// not bring a further ore.
    /// </summary>
    [Fact]
    public void Only_a_tutorial_rock_calls_up_the_next_ore()
    {
        using var game = AtStep(TUT_KEY.TUT_04_ShopPoint);
        // The bag must hold the two coals and the copper without filling up, since the test
        // expects the step to stay where it is.
        game.Data.Workbench.InventoryLevel = 3;
        game.Carry(CollectionItemType.Coal, 2);
        game.Do(() => game.Tutorial.OnTriggerSpawnHighlightOre(game.PlayerPosition + Vector3.Forward));
        var copper = game.Spawner.CurrentHighlightObject!;
        Assert.Equal(CollectionItemType.CopperOre, copper.Get<CollectableItem>()!.Config!.Type);

        game.DigUpHighlightOre();

        Assert.Equal(1, game.Model.Inventory.GetItem(CollectionItemType.CopperOre)?.Value);
        Assert.Equal(TUT_KEY.TUT_04_ShopPoint, game.Tutorial.CurrentTUT);
        Assert.True(game.Spawner.CurrentHighlightObject is null || game.Spawner.CurrentHighlightObject == copper);
    }

    /// <summary>
    /// Plays two lessons with no wait between them, so the tooltip gets a new text in quick
    /// succession, and only then gives it a second to settle. A touch must afterwards reword the
    /// same step's text.
    /// </summary>
    [Fact]
    public void The_tooltip_ends_on_the_latest_text_however_quickly_steps_go_by_and_words_it_for_touch()
    {
        using var game = TestGame.Fresh();
        game.PlayLesson();
        game.PlayLesson();
        game.Run(1);
        Assert.Contains("left mouse button", TutorialToolTip.Instance!.ShownText);

        InputSystem.Current.SetTouch(1, new Vector2(600, 400), TouchPhase.Began);
        game.Run(1);

        Assert.Contains("tap the", TutorialToolTip.Instance.ShownText);
    }

    [Fact]
    public void Under_touch_the_first_dig_lesson_rings_both_shovels()
    {
        using var game = AtStep(TUT_KEY.TUT_03_StartDigging);
        game.PutPlayerAt(Vector3.Zero);
        // Under touch the mouse drags the view as a finger does, so the view is set first.
        game.LookDown();
        InputSystem.Current.MouseActsAsTouch = true;
        game.Run(0.5f);

        // Looks only at direct children, so the ring has to be an active child named Highlight of
        // each button. Both entries must be true; a ring on one shovel alone is not enough.
        var rings = new[] { "Dig", "DigLeft" }.Select(name =>
            game.Ui.Find(name)!.Children.Any(child => child.IsActive && child.Name == "Highlight")
        );
        Assert.Equal([true, true], rings);
    }

    /// <summary>
    /// Follows one find through both of its states. The wording is checked first while the find is
    /// buried and again after a dig has freed it.
    /// </summary>
    [Fact]
    public void The_marker_asks_to_dig_up_a_buried_find_and_to_pick_up_a_free_one()
    {
        using var game = AtStep(TUT_KEY.TUT_04_ShopPoint);
        var ore = game.Spawner.CurrentHighlightObject!.Get<CollectableItem>()!;
        game.LookAt(ore.Model.Position);
        game.Step(2);
        Assert.True(game.Shows("Dig it up!"));

        game.Do(() => game.PlayerTunnelorController.CustomDig(ore.Model.Position, 40, 1.4f));
        // The dig does not have to free the ore in the same frame, so the test waits up to three
        // seconds for the collectible state. The position is then read again for the aim, because
        // a freed ore can have moved.
        game.RunUntil(() => ore.GetCurrentState() == TerrainCollisionState.Collectible, 3);
        game.LookAt(ore.Model.Position);
        game.Step(2);

        Assert.True(game.Shows("Pick it up!"));
        Assert.False(game.Shows("Dig it up!"));
    }

    [Fact]
    public void The_edge_arrow_shows_the_kind_of_the_marked_find_rocks_then_copper()
    {
        using var game = AtStep(TUT_KEY.TUT_04_ShopPoint);
        // Room in the bag for a find that the digs free on the way, which counts towards the copper as well.
        game.Data.Workbench.InventoryLevel = 3;
        // The image is fetched once and read twice, so the test also relies on the indicator
        // changing the icon of this same image and not swapping in another.
        var icon = MainHUD.Instance.IndicatorTargetController._handleIndicatorIcon2.Get<UiImage>()!;
        var icons = GameConfig.Load();
        Assert.Equal(icons.TryGetItemIcon(CollectionItemType.Rock), icon.Icon);

        game.DigUpHighlightOre();
        game.DigUpHighlightOre();

        Assert.Equal(icons.TryGetItemIcon(CollectionItemType.CopperOre), icon.Icon);
    }

    /// <summary>
    /// Aims at the find and then at points above it, so that the find, and with it the label, sits
    /// just under the crosshair. The label's rectangle must not cover the screen centre at any of
    /// the four angles.
    /// </summary>
    [Fact]
    public void The_marker_label_keeps_off_the_crosshair_when_the_find_is_just_below_it()
    {
        using var game = AtStep(TUT_KEY.TUT_04_ShopPoint);
        var label = MainHUD.Instance.IndicatorTargetController._targetLabel.Rect;
        var ore = game.Spawner.CurrentHighlightObject!.Get<CollectableItem>()!.Model.Position;

        foreach (var degreesAbove in new[] { 0f, 5, 7, 9 })
        {
            var toOre = ore - game.EyePosition;
            // The aim is raised by distance times the tangent of the angle. For a find 2 units
            // away and 5 degrees, that is 2 × 0.087, or about 0.17 units above it.
            game.LookAt(ore + Vector3.Up * toOre.Length() * MathF.Tan(float.DegreesToRadians(degreesAbove)));
            game.Step(2);
            Assert.False(label.Contains(Display.Center), $"{degreesAbove} degrees above the find");
        }
    }

    [Fact]
    public void A_click_with_the_crosshair_on_the_marker_takes_the_marked_find()
    {
        using var game = AtStep(TUT_KEY.TUT_04_ShopPoint);
        var ore = game.Spawner.CurrentHighlightObject!.Get<CollectableItem>()!;
        game.Do(() => game.PlayerTunnelorController.CustomDig(ore.Model.Position, 40, 1.4f));
        game.RunUntil(() => ore.GetCurrentState() == TerrainCollisionState.Collectible, 3);
        game.Run(1);
        game.TryWalkTo(ore.Model.Position, within: 0.6f, seconds: 5);
        // Counted only now, after the dig and the walk, so that the increase of one can come only
        // from the click and what follows it.
        var held = game.Model.InventoryItemCount();

        var toOre = ore.Model.Position - game.EyePosition;
        // The cross product with Up is at right angles to the line of sight and level. Moving the
        // aim along it by distance times tan(4°), about 0.14 at a distance of 2, turns the
        // crosshair exactly 4 degrees to the side of the find's centre.
        var beside = Vector3.Normalize(Vector3.Cross(toOre, Vector3.Up));
        game.LookAt(game.EyePosition + toOre + beside * toOre.Length() * MathF.Tan(float.DegreesToRadians(4)));
        game.Press(Key.MouseLeft).Run(0.6f);

        Assert.Equal(held + 1, game.Model.InventoryItemCount());
        Assert.NotSame(ore.Owner, game.Spawner.CurrentHighlightObject);
    }

    /// <summary>
    /// Allows four holds of half a second, two seconds of digging in all, and stops as soon as
    /// something is in the bag. The view is set once and never turned towards the find.
    /// </summary>
    [Theory]
    [InlineData(20f)]
    [InlineData(25f)]
    [InlineData(30f)]
    [InlineData(35f)]
    public void A_first_dig_held_while_looking_ahead_across_the_plot_brings_up_the_marked_find(float pitch)
    {
        using var game = TestGame.Fresh();
        while (game.Tutorial.CurrentTUT != TUT_KEY.TUT_03_StartDigging)
            game.PlayLesson();
        game.WalkTo(new Vector3(0, 0, -1.5f));
        game.Look(0, pitch);

        // The player never turns: the button is held, and each discovery card closed as it comes.
        for (var holds = 0; holds < 4 && game.Model.InventoryItemCount() == 0; holds++)
        {
            game.HoldFor(Key.MouseLeft, 0.5f);
            game.DismissPopups();
        }

        Assert.Equal(1, game.Model.InventoryItemCount());
        // A height still within 0.1 of zero shows that the dig opened the ground ahead and did not
        // sink the player into it.
        Assert.Equal(0, game.PlayerPosition.Y, 0.1f);
    }

    /// <summary>
    /// The player digs towards the find from where the third lesson left them, without being moved
    /// by the test. Twelve digs must free it; the failure message gives the standing place, the
    /// find's position and the battery used.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void The_marked_find_is_in_reach_from_where_the_first_dig_was_made(int seed)
    {
        using var game = TestGame.Fresh(seed: seed);
        while (game.Tutorial.CurrentTUT != TUT_KEY.TUT_04_ShopPoint)
            game.PlayLesson();
        var ore = game.Spawner.CurrentHighlightObject!.Get<CollectableItem>()!;
        var (stand, battery) = (game.PlayerPosition, game.Model.BatteryCount);

        for (var dig = 0; dig < 12 && ore.IsInGround; dig++)
            game.DigAt(ore.Model.Position);

        Assert.False(ore.IsInGround, $"{stand} {ore.Model.Position} {battery - game.Model.BatteryCount}");
    }

    /// <summary>
    /// Digs the same hole in two stages. At -0.3 the jump tip must still stand, and at -2.5 the
    /// jetpack tip must have replaced it. The two cases then leave the hole in different ways, and
    /// the jump tip has to count as finished either way.
    /// </summary>
    [Theory]
    [InlineData("climbs")]
    [InlineData("flies")]
    public void The_jump_tip_gives_way_to_the_jetpack_tip_in_a_hole_that_a_jump_cannot_clear(string how)
    {
        using var game = TestGame.Fresh();
        while (game.Tutorial.CurrentSubTUT != SUB_TUT_KEY.JUMP)
            game.PlayLesson();
        // No discovery card stops the digging on the way down.
        game.KnowEveryItem();
        game.PutPlayerAt(new Vector3(2, 0, 2));
        Assert.True(game.TryDigDownTo(-0.3f, seconds: 20));
        game.WaitForLanding();
        Assert.Equal(SUB_TUT_KEY.JUMP, game.Tutorial.CurrentSubTUT);

        Assert.True(game.TryDigDownTo(-2.5f, seconds: 30));
        game.WaitForLanding();
        Assert.Equal(SUB_TUT_KEY.JETPACK, game.Tutorial.CurrentSubTUT);
        Assert.False(game.Shows("to jump out of a shallow hole"));
        Assert.True(game.Shows("to fly"));

        if (how == "climbs")
            game.PutPlayerAt(new Vector3(-3, 0.05f, 3));
        else
            Assert.True(game.TryFlyUpTo(0.5f, seconds: 6));
        game.WaitForLanding();
        // The restart checks that the finished jump tip was saved, and not merely hidden for the
        // running session.
        game.Restart();

        Assert.True(game.Model.IsSubTutFinish(SUB_TUT_KEY.JUMP));
        Assert.False(game.Shows("to jump out of a shallow hole"));
    }

    /// <summary>
    /// One case flies for a full second before the tips begin, so the jetpack tip must never be
    /// left running. The other meets the tip first and then flies in hops.
    /// </summary>
    [Theory]
    [InlineData("before the tips")]
    [InlineData("in short hops")]
    public void Flight_however_it_adds_up_ends_the_jetpack_tip_and_keeps_it_from_one_who_has_flown(string when)
    {
        using var game = TestGame.Fresh();
        while (game.Tutorial.CurrentTUT != TUT_KEY.TUT_11_KeepDigging)
            game.PlayLesson();
        if (when == "before the tips")
        {
            game.HoldFor(Key.LeftShift, 1);
            game.WaitForLanding();
            game.PlayLesson();
            game.Step(2);
        }
        else
        {
            game.PlayLesson();
            // The jump finishes the jump tip, which is what makes the jetpack tip current for the
            // assertion below.
            game.Press(Key.Space);
            game.WaitForLanding();
            Assert.Equal(SUB_TUT_KEY.JETPACK, game.Tutorial.CurrentSubTUT);
            // Three hops of 0.35 seconds come to 1.05 seconds, although no single one is as long
            // as the one second flight of the other case. The tip can therefore end only if flight
            // time is added up across landings.
            for (var hop = 0; hop < 3; hop++)
            {
                game.HoldFor(Key.LeftShift, 0.35f);
                game.WaitForLanding();
            }
        }

        Assert.True(game.Model.IsSubTutFinish(SUB_TUT_KEY.JETPACK));
        Assert.NotEqual(SUB_TUT_KEY.JETPACK, game.Tutorial.CurrentSubTUT);
        Assert.False(game.Shows("to fly"));
    }

    /// <summary>
    /// Covers the two steps that ask only for a popup to be closed. Enter must both close it and
    /// move the lesson on by one.
    /// </summary>
    [Theory]
    [InlineData(TUT_KEY.TUT_07_WorkbenchPoint)]
    [InlineData(TUT_KEY.TUT_10_DigPoint)]
    public void Enter_presses_the_close_button_that_the_lesson_rings(TUT_KEY step)
    {
        using var game = TestGame.Fresh();
        while (game.Tutorial.CurrentTUT != step)
            game.PlayLesson();
        game.Run(0.5f);
        Assert.True(PopupManager.Instance.IsHasPopupShowing);

        game.Press(Key.Enter).Run(0.5f);

        Assert.False(PopupManager.Instance.IsHasPopupShowing);
        Assert.Equal(step + 1, game.Tutorial.CurrentTUT);
    }

    /// <summary>
    /// The same click is made in two steps: where the lesson asks to close the popup it closes and
    /// the step advances, while in the upgrade step the popup and the step both stay.
    /// </summary>
    [Theory]
    [InlineData(TUT_KEY.TUT_07_WorkbenchPoint, true)]
    [InlineData(TUT_KEY.TUT_09_Upgrade, false)]
    public void A_click_beside_a_lesson_popup_closes_it_only_while_the_lesson_rings_its_close_button(
        TUT_KEY step,
        bool closes
    )
    {
        using var game = TestGame.Fresh();
        while (game.Tutorial.CurrentTUT != step)
            game.PlayLesson();
        game.Run(0.5f);
        Assert.True(PopupManager.Instance.IsHasPopupShowing);

        // Two percent in from the left edge at half height, which is (38.4, 540) on a 1920 by 1080
        // screen, to land beside the popup and not on it.
        game.Ui.ClickAt(new Vector2(Display.Width * 0.02f, Display.Height * 0.5f));
        game.Run(0.5f);

        Assert.Equal(!closes, PopupManager.Instance.IsHasPopupShowing);
        Assert.Equal(closes ? step + 1 : step, game.Tutorial.CurrentTUT);
    }

    [Fact]
    public void A_full_bag_points_to_the_computer_while_it_is_out_of_view_until_the_haul_is_sold()
    {
        using var game = TestGame.AfterTutorial();
        var indicator = MainHUD.Instance.IndicatorTargetController;
        // Carries exactly as many pieces as the current bag level holds, which is the state that
        // sets the computer as the goal. Other tests below fill the bag in the same way.
        game.Carry(CollectionItemType.Coal, (int)game.Model.InventoryCurLevel().Value);
        game.Step();
        // Two flags are involved: the owner is active as long as there is a goal, and the handle
        // only while the goal needs pointing out. At the desk only the handle goes, and after the
        // sale the owner does too.
        Assert.True(indicator.Owner.IsActive && indicator._handleIndicator.IsActive);
        Assert.Same(game.Manager.computer.Owner, indicator.targetWorldObject);
        var computer = game.Manager.computer.Owner;
        game.GoTo(computer.Position + computer.Forward * 1.2f);
        game.LookAt(computer.Position + Vector3.Up * 1.2f);
        game.Step();
        Assert.False(indicator._handleIndicator.IsActive);

        game.Use(game.Manager.computer);
        game.QuickSell();
        game.BackTo<PopupSellable>();
        game.Step();

        Assert.False(indicator.Owner.IsActive);
    }

    /// <summary>
    /// Ties the colour to what E does at the same distance. At 7 units the outline is yellow and E
    /// is refused as too far; at 2 units it is enabled in another colour and E opens the shop
    /// popup.
    /// </summary>
    [Fact]
    public void The_outline_of_the_station_that_a_goal_leads_to_is_yellow_from_afar_and_green_where_E_uses_it()
    {
        using var game = TestGame.AfterTutorial();
        game.Carry(CollectionItemType.Coal, (int)game.Model.InventoryCurLevel().Value);
        var computer = game.Manager.computer.Owner;
        var outline = LevelView.Instance!.ComputerModel.Get<Outline>()!;
        game.GoTo(computer.Position + computer.Forward * 7);
        game.LookAt(computer.Position + Vector3.Up * 1.2f);
        game.Step(2);
        Assert.Equal((true, TutorialModule.OutlineYellow), (outline.Enabled, outline.Color));
        game.Press(Key.E).Run(0.3f);
        Assert.True(game.Shows(Refusal.TooFar));

        game.GoTo(computer.Position + computer.Forward * 2);
        game.LookAt(computer.Position + Vector3.Up * 1.2f);
        game.Step(2);
        Assert.True(outline.Enabled);
        Assert.NotEqual(TutorialModule.OutlineYellow, outline.Color);
        game.Press(Key.E).Run(0.5f);
        Assert.True(PopupManager.Instance.IsPopupActive(PopupSellable.PopupName));
    }

    [Fact]
    public void The_star_stands_over_the_computer_clear_of_the_crosshair_while_a_wall_hides_it_and_gives_way_to_it_in_sight()
    {
        using var game = TestGame.AfterTutorial();
        var indicator = MainHUD.Instance.IndicatorTargetController;
        game.Carry(CollectionItemType.Coal, (int)game.Model.InventoryCurLevel().Value);
        var computer = game.Manager.computer.Owner.Position + Vector3.Up;

        game.PutPlayerAt(new Vector3(3, 0, -8));
        game.LookAt(computer);
        game.Step(2);
        Assert.True(indicator._handleIndicator.IsActive);
        Assert.False(indicator._handleIndicatorArrow.IsActive);
        var star = indicator._handleIndicator.Rect.ScreenBounds.Center;
        // The star may stand off the computer's projected place by up to a tenth of the screen
        // height to either side, 108 pixels at a height of 1080. Only X is compared, since the
        // star has to move vertically to clear the crosshair.
        Assert.InRange(star.X - Camera.Main!.WorldToScreen(computer).X, -Display.Height * 0.1f, Display.Height * 0.1f);
        // A square of 40 pixels around the screen centre, from (940, 520) to (980, 560) at 1920 by
        // 1080. Neither the star nor its distance label may overlap it.
        var crosshair = new Rect(Display.Width / 2f - 20, Display.Height / 2f - 20, 40, 40);
        Assert.True(indicator._distanceLabel.Owner.IsActive);
        Assert.False(indicator._handleIndicator.Rect.ScreenBounds.Overlaps(crosshair));
        Assert.False(indicator._distanceLabel.Rect.ScreenBounds.Overlaps(crosshair));

        game.PutPlayerAt(YardPlan.PlayerStart.Position);
        game.LookAt(computer);
        game.Step(2);
        Assert.False(indicator._handleIndicator.IsActive);
    }

    [Fact]
    public void From_inside_the_house_the_star_leads_to_the_door_with_the_distance_to_a_goal_outside()
    {
        using var game = TestGame.AfterTutorial();
        var indicator = MainHUD.Instance.IndicatorTargetController;
        // The price of the first drill is put in the wallet before the support is shown, so that
        // the workbench becomes the goal and not saving up for a drill.
        game.SetWallet(gold: ButtonBuyItem.FirstDrillPrice);
        game.Tutorial.ShowWorkBenchSupport();
        var bench = game.Manager.workbench.Owner.Position;

        // Facing the bench through the wall beside the door, as one standing by the armchair does.
        game.PutPlayerAt(new Vector3(2.5f, 0, -16));
        game.LookAt(bench + Vector3.Up);
        game.Step(2);
        Assert.True(indicator._handleIndicator.IsActive);
        var star = indicator._handleIndicator.Rect.ScreenBounds.Center;
        // The player faces the bench, so a star that pointed at it would be near the bench's
        // projected X. It must lie more than a fifth of the screen height to the left, 216 pixels
        // at 1080, which shows that it leads to the door.
        Assert.True(star.X < Camera.Main!.WorldToScreen(bench).X - Display.Height * 0.2f, $"{star}");
        Assert.True(indicator._distanceLabel.Owner.IsActive);
        Assert.Matches(@"^\d+ m$", indicator._distanceLabel.Text);

        // Out of the door the bench is in sight, and the star gives way to it.
        game.PutPlayerAt(YardPlan.HouseDoor.Position + new Vector3(1, 0, 1.5f));
        game.LookAt(bench + Vector3.Up);
        game.Step(2);
        Assert.False(indicator._handleIndicator.IsActive);
    }

    /// <summary>
    /// Around a half turn the goal's true side flips with each small movement of the view. The
    /// arrow must keep the side it first took through those flips, and change only once the goal is
    /// clearly on the other side.
    /// </summary>
    [Fact]
    public void A_goal_straight_behind_keeps_its_arrow_at_one_side_until_it_plainly_lies_at_the_other()
    {
        using var game = AtStep(TUT_KEY.TUT_03_StartDigging);
        game.PutPlayerAt(YardPlan.PlayerStart.Position);
        var indicator = MainHUD.Instance!.IndicatorTargetController;
        float Side() => MathF.Sign(indicator._handleIndicator.Rect.ScreenBounds.Center.X - Display.Width / 2f);

        game.Look(176, 0);
        game.Run(0.2f);
        var side = Side();
        // These yaws pass back and forth over 180, directly away from the goal, by no more than 5
        // degrees.
        foreach (var yaw in (float[])[180, 184, 178, 185])
        {
            game.Look(yaw, 0);
            game.Run(0.2f);
            Assert.Equal(side, Side());
        }
        // Turns 40 degrees past the half turn, in the direction that depends on the side found.
        // With side -1 the yaw is 220 and the arrow must be at side 1; with side 1 the yaw is 140
        // and it must be at -1.
        game.Look(180 - side * 40, 0);
        game.Run(0.2f);
        Assert.Equal(-side, Side());
    }

    [Fact]
    public void The_star_to_the_plot_is_gone_while_the_player_stands_or_digs_anywhere_in_it()
    {
        using var game = AtStep(TUT_KEY.TUT_03_StartDigging);
        var indicator = MainHUD.Instance!.IndicatorTargetController;
        game.PutPlayerAt(new Vector3(5, 0, 5));
        game.Look(45, 0);
        game.Run(0.2f);
        Assert.False(indicator._handleIndicator.IsActive);

        // The second half is the counterpart: from the starting place, facing away from the plot,
        // the star must show. Without it, an indicator that never appeared would pass.
        game.PutPlayerAt(YardPlan.PlayerStart.Position);
        game.Look(135, 0);
        game.Run(0.2f);
        Assert.True(indicator._handleIndicator.IsActive);
    }

    [Fact]
    public void The_arrows_to_the_computer_lie_clear_of_the_eye_of_a_player_whose_bag_fills_in_a_hole()
    {
        using var game = AtStep(TUT_KEY.TUT_05_OpenShop);
        Assert.True(game.PlayerPosition.Y < -0.5f, $"{game.PlayerPosition}");

        var strips = Scene.FindAll<MeshRenderer>().Where(model => model.Owner is { Name: "Line", IsActive: true });
        // Samples each active strip on a grid in its own space, 7 points across from -0.3 to 0.3
        // and 41 along from 0 to 2, and takes the one nearest to the eye. With no strips the
        // result is NaN, which lies outside the range asserted below, so missing arrows fail the
        // test.
        var nearest = (
            from strip in strips
            from across in Enumerable.Range(-3, 7)
            from along in Enumerable.Range(0, 41)
            select Vector3.Distance(
                game.EyePosition,
                strip.Owner.TransformPoint(new Vector3(across * 0.1f, 0, along * 0.05f))
            )
        )
            .DefaultIfEmpty(float.NaN)
            .Min();

        Assert.InRange(nearest, 1, float.MaxValue);
    }

    [Fact]
    public void The_arrows_to_the_computer_lead_round_the_hole_from_where_the_player_comes_out_of_it()
    {
        using var game = AtStep(TUT_KEY.TUT_05_OpenShop);
        var hole = game.PlayerPosition;
        // Empty here means that no arrow point inside the plot hangs over the hole. A point counts
        // as hanging when a ray from height 1 finds no terrain within 1.25, which is when the
        // ground there is lower than -0.25.
        Assert.Empty(ArrowsOverOpenGround());

        game.Look(0, 0);
        // Held by hand and not with HoldFor, because the jetpack must keep running while W carries
        // the player over the rim. Released earlier, the player would drop back into the hole.
        game.Hold(Key.LeftShift);
        game.RunUntil(() => game.PlayerPosition.Y > 0.05f, 5);
        game.HoldFor(Key.W, 0.4f);
        game.Release(Key.LeftShift);
        game.WaitForLanding();

        Assert.True(
            game.PlayerPosition.Z > hole.Z + 1 && game.PlayerPosition.Y > -0.1f,
            $"{hole} {game.PlayerPosition}"
        );
        Assert.Empty(ArrowsOverOpenGround());
        // Height is left out on the arrows' side, so this is close to a distance along the ground.
        // Min throws on an empty sequence, so the check also proves that arrows are drawn at all,
        // which the empty result above does not.
        Assert.InRange(ArrowPoints().Min(point => Vector3.Distance(point with { Y = 0 }, game.PlayerPosition)), 0, 2);
    }

    [Fact]
    public void The_arrow_over_the_computer_shows_from_the_plot_and_is_gone_at_the_desk()
    {
        using var game = TestGame.AfterTutorial();
        game.Carry(CollectionItemType.Coal, (int)game.Model.InventoryCurLevel().Value);
        game.Step(2);
        // Single demands exactly one active arrow. The same renderer is checked again at the desk,
        // where it is expected to be disabled and not replaced.
        var arrow = Scene
            .FindAll<MeshRenderer>()
            .Single(model => model.Owner is { Name: "TutorialArrow", IsActive: true });
        Assert.True(arrow.Enabled && arrow.Owner.LocalScale.X > 0.5f);

        var computer = game.Manager.computer.Owner;
        game.GoTo(computer.Position + computer.Forward * 1.2f);
        game.LookAt(arrow.Owner.Position);
        game.Step(2);

        Assert.False(arrow.Enabled);
    }

    /// <summary>
    /// Presses Esc in the very first frames, with no time run beforehand, and allows a single step
    /// for the notice to appear.
    /// </summary>
    [Fact]
    public void Esc_in_the_first_two_lessons_says_why_the_settings_stay_shut()
    {
        using var game = TestGame.Fresh();
        game.Press(Key.Escape).Step();
        Assert.False(PopupManager.Instance.IsHasPopupShowing);
        Assert.True(game.Shows("Walk and look around to unlock settings."));

        while (game.Tutorial.CurrentTUT != TUT_KEY.TUT_03_StartDigging)
            game.PlayLesson();
        game.Press(Key.Escape).Step();

        Assert.Equal("PopupSetting", Assert.Single(PopupManager.Instance.activePopups).Owner.Name);
    }

    /// <summary>
    /// The goal is not touched between the three checks, so the pointer's going and coming back can
    /// be due only to the popup opening and closing.
    /// </summary>
    [Fact]
    public void The_pointer_to_a_goal_hides_while_a_popup_dims_the_world()
    {
        using var game = TestGame.AfterTutorial();
        var indicator = MainHUD.Instance.IndicatorTargetController;
        game.Carry(CollectionItemType.Coal, (int)game.Model.InventoryCurLevel().Value);
        game.Step();
        Assert.True(indicator._handleIndicator.IsActive);

        game.Press(Key.M).Step();
        Assert.False(indicator._handleIndicator.IsActive);

        game.Press(Key.Escape).Step();
        Assert.True(indicator._handleIndicator.IsActive);
    }

    [Fact]
    public void A_goal_takes_the_running_tips_place_a_full_bag_until_it_is_sold_then_saving_for_a_drill_then_the_workbench()
    {
        using var game = TestGame.Fresh();
        game.PlayTutorial();
        game.Run(1);
        // The tip and its exact text are kept, because after each goal the tooltip must return to
        // this same tip and not to a later one. It must not be NONE, or there would be nothing to
        // interrupt.
        var tip = game.Tutorial.CurrentSubTUT;
        var tipText = TutorialToolTip.Instance!.ShownText;
        Assert.NotEqual(SUB_TUT_KEY.NONE, tip);

        game.Carry(CollectionItemType.Coal, (int)game.Model.InventoryCurLevel().Value);
        game.Run(1);
        Assert.StartsWith("Your bag is full!", TutorialToolTip.Instance.ShownText);
        Assert.True(game.Shows("GOAL"));

        // The tutorial made the first sale, so this one puts the drills on sale, which the haul does not pay for: the
        // tip stays, with no star to a workbench that has nothing to buy yet.
        game.Use(game.Manager.computer);
        game.QuickSell();
        game.DismissPopups();
        game.Run(1);
        Assert.True(game.Model.CurGold < ButtonBuyItem.FirstDrillPrice);
        Assert.Equal(tipText, TutorialToolTip.Instance.ShownText);
        Assert.False(MainHUD.Instance.IndicatorTargetController._handleIndicator.IsActive);

        // Sets the gold to exactly the price, which must already count as enough for the goal to
        // change to the workbench.
        game.SetWallet(gold: ButtonBuyItem.FirstDrillPrice);
        game.Run(1);
        Assert.Same(game.Manager.workbench.Owner, MainHUD.Instance.IndicatorTargetController.targetWorldObject);
        Assert.StartsWith("Drills are on sale now!", TutorialToolTip.Instance.ShownText);
        Assert.True(game.Shows("GOAL"));

        // The test buys nothing here. Visiting the workbench and closing its popup is enough to
        // end the goal and bring back the tip under its TIPS heading.
        game.Use(game.Manager.workbench);
        game.DismissPopups();
        game.Run(1);

        Assert.Equal(tip, game.Tutorial.CurrentSubTUT);
        Assert.Equal(tipText, TutorialToolTip.Instance.ShownText);
        Assert.True(game.Shows("TIPS"));
    }

    /// <summary>
    /// Covers the case without a tip to return to. The saving goal itself then fills the tooltip,
    /// showing gold against price, and gives way to a full bag and finally to the workbench.
    /// </summary>
    [Fact]
    public void With_no_tip_running_drills_on_sale_set_the_goal_of_saving_up_for_one_until_it_can_be_bought()
    {
        using var game = TestGame.AfterTutorial();
        game.SetWallet(gold: 26);
        game.Run(1);
        Assert.Equal(SUB_TUT_KEY.NONE, game.Tutorial.CurrentSubTUT);
        var price = Amounts.Dollars(ButtonBuyItem.FirstDrillPrice);

        game.Do(game.Tutorial.ShowWorkBenchSupport);
        game.Run(1);
        Assert.EndsWith($"save up for one: $26 of {price}.", TutorialToolTip.Instance!.ShownText);
        Assert.False(MainHUD.Instance.IndicatorTargetController._handleIndicator.IsActive);

        // A full bag still leads to the computer, and the saving goal comes back, counted up, once it is sold.
        game.Carry(CollectionItemType.Coal, (int)game.Model.InventoryCurLevel().Value);
        game.Run(1);
        Assert.StartsWith("Your bag is full!", TutorialToolTip.Instance.ShownText);
        game.Use(game.Manager.computer);
        game.QuickSell();
        game.DismissPopups();
        game.Run(1);
        // The sale must have raised the gold above 26, otherwise the next check could be met by a
        // counter that was never updated.
        Assert.True(game.Model.CurGold > 26);
        Assert.EndsWith($"{Amounts.Dollars(game.Model.CurGold)} of {price}.", TutorialToolTip.Instance.ShownText);

        game.SetWallet(gold: ButtonBuyItem.FirstDrillPrice);
        game.Run(1);
        Assert.Same(game.Manager.workbench.Owner, MainHUD.Instance.IndicatorTargetController.targetWorldObject);
        Assert.StartsWith("Drills are on sale now!", TutorialToolTip.Instance.ShownText);
    }

    /// <summary>
    /// Here side is the half of the screen for the arrow, -1 for left and 1 for right. At yaw 150
    /// the plot is reached soonest by turning left, hence -1, and at -150 by turning right. The
    /// pitched cases check that looking up or down does not change this.
    /// </summary>
    [Theory]
    [InlineData(175, 0, -1)]
    [InlineData(150, 0, -1)]
    [InlineData(-150, 0, 1)]
    [InlineData(150, 35, -1)]
    [InlineData(-160, 60, 1)]
    public void The_first_lesson_turns_a_player_who_faces_away_towards_the_plot_and_its_ring(
        float yaw,
        float pitch,
        int side
    )
    {
        using var game = AtStep(TUT_KEY.TUT_03_StartDigging);
        game.PutPlayerAt(YardPlan.PlayerStart.Position);
        game.Look(yaw, pitch);
        game.Run(0.3f);

        var indicator = MainHUD.Instance!.IndicatorTargetController;
        var arrow = indicator._handleIndicator.Rect.ScreenBounds.Center;
        Assert.True(indicator._handleIndicator.IsActive);
        Assert.Equal(side, MathF.Sign(arrow.X - Display.Width / 2f));
        // Keeps the arrow in the middle band of the screen, from 324 to 756 at a height of 1080,
        // so that it reads as a turn to the side.
        Assert.InRange(arrow.Y, Display.Height * 0.3f, Display.Height * 0.7f);
        var turn = float.DegreesToRadians(indicator._handleIndicatorArrow.LocalEulerAngles.Z);
        // Side -1 needs a sine of 1, a turn of 90 degrees, and side 1 needs -1, a turn of -90.
        // Comparing sines lets 270 degrees pass as the equal of -90.
        Assert.Equal(-side, MathF.Sin(turn), 0.02f);

        game.Look(0, 10);
        game.Run(0.3f);
        Assert.False(indicator._handleIndicator.IsActive);
    }

    /// <summary>
    /// Calls the placement directly, with no game running. On 1920 by 1080 an offset of 3000 to the
    /// right is held at X 1795, 125 pixels inside the edge. A zero offset has no direction, and
    /// must give the same place as (0, -2000).
    /// </summary>
    [Theory]
    [InlineData(3000, 0, 1795, 540)]
    [InlineData(0, -2000, 960, 287)]
    [InlineData(0, 0, 960, 287)]
    public void The_indicator_stays_inside_the_edge_towards_its_target(float dx, float dy, float x, float y)
    {
        var place = IndicatorTargetController.OutOfRangeindicatorPositionB(new(dx, dy), new(1920, 1080));

        Assert.InRange(Vector2.Distance(new(x, y), place), 0, 0.01f);
    }

    /// <summary>
    /// Samples the active arrow strips in world space, 7 points across by 21 along, so 147 for each
    /// strip. The query is lazy and searches the scene whenever it is enumerated, so each call sees
    /// the strips as they are at that moment.
    /// </summary>
    private static IEnumerable<Vector3> ArrowPoints() =>
        from strip in Scene.FindAll<MeshRenderer>()
        where strip.Owner is { Name: "Line", IsActive: true }
        from across in Enumerable.Range(-3, 7)
        from along in Enumerable.Range(0, 21)
        select strip.Owner.TransformPoint(new Vector3(across * 0.1f, 0, along * 0.1f));

    /// <summary>Points of the arrows inside the plot with no ground a step under them.</summary>
    private static Vector3[] ArrowsOverOpenGround() =>
        [
            .. from point in ArrowPoints()
            where MathF.Max(MathF.Abs(point.X), MathF.Abs(point.Z)) < YardPlan.PlotHalfWidth
            where !Collisions.Raycast(point with { Y = 1 }, Vector3.Down, out _, 1.25f, LayerMask.Of(Layers.Terrain))
            select point,
        ];

    /// <summary>
    /// Plays a fresh game, lesson by lesson, up to the given step and hands it over still running,
    /// for the caller to dispose. The step has to be one that PlayLesson stops at, as the loop has
    /// no other end.
    /// </summary>
    private static TestGame AtStep(TUT_KEY step)
    {
        var game = TestGame.Fresh();
        while (game.Tutorial.CurrentTUT != step)
            game.PlayLesson();
        return game;
    }

    /// <summary>
    /// Written out as text so that two snapshots compare by content. The anonymous object would
    /// compare its array of heights by reference, and equal ground would count as different.
    /// </summary>
    private static string Belongings(TestGame game) =>
        Json.Write(
            new
            {
                game.Model.CurGold,
                game.Model.Inventory.SellableItems,
                Ground = GroundHeights(),
            }
        );

    /// <summary>
    /// Measures the terrain at 170 points half a unit apart, X from -3.97 to 4.03 and Z from -5.99
    /// to -1.49, with rays from height 1 down to -9. Rounding to three decimals hides tiny
    /// differences. A miss gives NaN, which is never less than a depth and so cannot pass for a
    /// hole.
    /// </summary>
    private static float[] GroundHeights() =>
        [
            .. from x in Enumerable.Range(-8, 17)
            from z in Enumerable.Range(-12, 10)
            let above = new Vector3(x * 0.5f + 0.03f, 1, z * 0.5f + 0.01f)
            select Collisions.Raycast(above, Vector3.Down, out var hit, 10, LayerMask.Of(Layers.Terrain))
                ? MathF.Round(hit.Point.Y, 3)
                : float.NaN,
        ];
}
