/*
 * Exercises the widget toolkit through a running game: layout, rich text, buttons, modals, text
 * fields, scrolling and animators. A test builds its widgets with Show, which draws two frames,
 * then acts through the game helpers or puts raw events into Input.Feed. Fed events wait until a
 * frame is stepped, which lets a test pack many into one batch. Callbacks made by Hear write to
 * the shared heard list, whose whole content is compared, so a missing, extra or misplaced call
 * fails.
 */
using static Vorn.Content.Widgets;

namespace Vorn.Game.Tests;

public sealed class ToolkitTests : IDisposable
{
    private readonly GameRun game = new();
    private readonly List<string> heard = [];

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_row_closes_up_around_hidden_children_and_shares_out_spare_room()
    {
        SceneObject first = null!, middle = null!, last = null!;
        // The row is as tall as its tallest child, 80, and y counts upward, so the centres lie at
        // 1080 - 30 - 40 = 1010. Across, the first is at 20 + 50 = 70 and the middle at 20 + 100 +
        // 10 + 25 = 155.
        Show(() => Row(first = Space(100, 40), middle = Space(50, 40), Space(30, 40), Spacer(), last = Space(60, 80)).Gap(10).Width(500).Pin(Side.TopLeft, 20, 30));
        Assert.Equal(new Vector2(70, 1010), game.CentreOf(first));
        Assert.Equal(new Vector2(155, 1010), game.CentreOf(middle));

        first.SetActive(false);
        // With the first child hidden its gap goes too, so the middle one starts at 20 and centres
        // at 45. The spacer pushes the last against the right edge: 20 + 500 - 30 = 490.
        Assert.Equal(new Vector2(45, 1010), game.CentreOf(middle));
        Assert.Equal(new Vector2(490, 1010), game.CentreOf(last));
    }

    [Fact]
    public void What_code_has_moved_stays_where_it_was_put()
    {
        SceneObject mark = null!;
        Show(() => Group(mark = Space(50, 50).Pin(Side.Top)));
        mark.Position = new Vector3(300, 200, 0);
        // A new size calls for a new layout, which must not carry the mark back to its pin at the
        // top.
        mark.Size(90, 90);
        Assert.Equal(new Vector2(300, 200), game.CentreOf(mark));
    }

    /// <summary>
    /// What is not a readable tag stays as text. In the first case the size tags go but &lt;佩戴&gt;
    /// is kept. In the last, bold is not among the tags read, the closing size tag has no opening
    /// one, x is no number and #12 is too short for a colour.
    /// </summary>
    [Theory]
    [InlineData("<size=40><佩戴></size>", "<佩戴>")]
    [InlineData("<color=#A04428>红<size=90>大</size></color>黑", "红大黑")]
    [InlineData("<b>粗</b></size><size=x><color=#12>", "<b>粗</b></size><size=x><color=#12>")]
    public void Only_well_formed_colour_and_size_tags_are_read(string text, string read) => Assert.Equal(read, RichText.Plain(text));

    /// <summary>The second line ends at its comma, since what follows then fits on the third.</summary>
    [Fact]
    public void Text_wraps_before_its_edge_but_never_before_a_comma_and_shrinks_where_it_may_not_wrap()
    {
        Show(() => Column(Paragraph("一二三，四五", 90), Body("甲乙丙丁戊己").Width(100)));
        var glyphs = new GlyphRecorder();
        UiSystem.Draw(glyphs);
        // Glyphs of one line share a height, so grouping by rounded Y gives back the lines in the
        // order drawn. 三 goes down with the comma, which may not start a line. The six characters
        // of the second text stay on one line.
        Assert.Equal(["一二", "三，", "四五", "甲乙丙丁戊己"], glyphs.Drawn.GroupBy(glyph => MathF.Round(glyph.Place.Y)).Select(line => string.Concat(line.Select(glyph => glyph.Character))));
        // Both texts keep within 50 of the screen's middle at 960, the wider being 100 wide.
        Assert.All(glyphs.Drawn, glyph => Assert.InRange(glyph.Place.X, 910, 1010));
    }

    [Fact]
    public void A_click_needs_press_and_release_on_one_usable_button_but_a_release_always_follows_its_press()
    {
        Button button = null!;
        CanvasGroup group = null!;
        // Alpha 0 makes the button invisible but not unusable: the first click below still counts.
        Show(() => Button("按", Hear("click")).With(group = new CanvasGroup { Alpha = 0 }).Out(out button));
        button.Pressed.Add(Hear("down"));
        button.Released.Add(Hear("up"));
        var centre = game.CentreOf(button.Owner);

        game.Click(centre);
        // Pressed on the button but let go 400 to its right, this adds a down and an up without a
        // click.
        game.Swipe(centre, centre + new Vector2(400, 0));
        group.Interactable = false;
        game.Click(centre);
        Assert.Equal(["down", "up", "click", "down", "up"], heard);
        // A group that is not interactable ignores clicks yet still covers what lies behind it;
        // only BlocksPointer lets the pointer through.
        Assert.True(UiSystem.IsOverUi(centre));
        group.BlocksPointer = false;
        Assert.False(UiSystem.IsOverUi(centre));
    }

    [Fact]
    public void A_modal_keeps_pointer_and_keys_from_what_lies_behind()
    {
        SceneObject dialog = null!;
        Show(() => Group(BackButton(Hear("back")), PrimaryButton("行", Hear("go")).Pin(Side.Bottom), dialog = Dialog("问", CancelButton("取消", Hear("cancel")))));
        // The back button exists but lies under the dialog, and FindButton does not return what
        // the pointer cannot reach.
        Assert.Null(game.FindButton("返"));
        // Enter adds nothing to the list while the dialog is up, because the primary button is
        // behind it. Once the dialog is hidden, the same two keys reach the page.
        game.Press(Key.Enter);
        game.Press(Key.Escape);
        dialog.SetActive(false);
        game.Press(Key.Enter);
        game.Press(Key.Escape);
        Assert.Equal(["cancel", "go", "back"], heard);
    }

    [Fact]
    public void A_field_edits_at_its_caret_takes_a_paste_up_to_its_limit_and_holds_the_keys_while_focused()
    {
        TextField field = null!;
        Show(() => Column(Field(out field, "名", maxLength: 6), PrimaryButton("确定", Hear("go"))));
        // The middle character takes two chars in a string. Left steps over 客, and a single
        // Backspace must then take both halves.
        game.TypeInto("名", "孤𠮷客");
        Assert.True(Input.WantsText);
        game.Press(Key.Left);
        game.Press(Key.Backspace);
        Assert.Equal("孤客", field.Text);

        // The line break is dropped, and with two of six places taken only abcd fits, put in at
        // the caret between 孤 and 客.
        Input.ReadClipboard = () => "a\nbcdef";
        Input.Feed.KeyDown(Key.Control);
        game.Press(Key.V);
        Input.Feed.KeyUp(Key.Control);

        // Enter held down repeats, but presses once.
        Input.Feed.KeyDown(Key.Enter);
        Input.Feed.KeyDown(Key.Enter);
        game.Press(Key.Enter);
        Assert.Equal("孤abcd客", field.Text);
        Assert.Equal(["go"], heard);

        // A click on empty screen takes the focus away, and the field's claim on the keys with it.
        game.Click(new Vector2(10, 10));
        Assert.False(Input.WantsText);
    }

    [Fact]
    public void Control_with_a_c_x_and_v_selects_copies_cuts_and_pastes_as_on_any_desktop_but_never_copies_a_secret()
    {
        TextField name = null!, secret = null!;
        Show(() => Column(Field(out name, "名", maxLength: 6), Field(out secret, "密", secret: true)));
        // A local string stands behind both clipboard delegates, so the test can read and set it
        // directly.
        string clipboard = "";
        (Input.ReadClipboard, Input.WriteClipboard) = (() => clipboard, text => clipboard = text);
        game.TypeInto("名", "天下无双");

        Control(Key.A);
        UiSystem.LayOut();
        Assert.Equal(("天下无双", (0f, name.Label.WidthOf("天下无双"))), (name.SelectedText, name.SelectionSpan));
        // The first letter typed replaces the whole selection; what follows is added after it.
        game.Type("剑");
        game.Type("客来");
        Assert.Equal("剑客来", name.Text);

        // Cut leaves the field empty and the clipboard full; pasted twice it fills the field to its limit.
        Control(Key.A);
        Control(Key.X);
        Assert.Equal(("", "剑客来"), (name.Text, clipboard));
        Control(Key.V);
        Control(Key.V);
        // Two pastes of three characters reach the limit of six, so the third changes nothing.
        Control(Key.V);
        Assert.Equal("剑客来剑客来", name.Text);

        // An arrow ends the selection at its side; a paste into a full field replaces what is selected; Backspace takes it.
        Control(Key.A);
        // Left puts the caret before the first character, so Delete takes 剑 and 一 is typed in its
        // place.
        game.Press(Key.Left);
        game.Press(Key.Delete);
        game.Type("一");
        Control(Key.A);
        Control(Key.C);
        Assert.Equal(("一客来剑客来", "一客来剑客来"), (name.Text, clipboard));
        clipboard = "侠";
        Control(Key.A);
        Control(Key.V);
        Assert.Equal("侠", name.Text);
        // The other editing keys do as they do without Control.
        game.Type("客");
        // The caret goes between 侠 and 客, and Backspace takes just 侠.
        Control(Key.Left);
        Control(Key.Backspace);
        Assert.Equal("客", name.Text);
        Control(Key.A);
        game.Press(Key.Backspace);
        Assert.Equal("", name.Text);

        game.TypeInto("密", "hunter2");
        Control(Key.A);
        Control(Key.C);
        Control(Key.X);
        // Neither copy nor cut touches the clipboard or the secret text. The selection itself
        // works, as the 9 typed next replaces everything.
        Assert.Equal(("hunter2", "侠"), (secret.Text, clipboard));
        game.Type("9");
        Assert.Equal("9", secret.Text);

        // Control is held around the whole press and let go afterwards, so that later keys arrive
        // without it.
        void Control(Key key)
        {
            Input.Feed.KeyDown(Key.Control);
            game.Press(key);
            Input.Feed.KeyUp(Key.Control);
        }
    }

    /// <summary>A slow machine sees a fast typist's keys many to a frame, and must lose none of them.</summary>
    [Fact]
    public void A_field_applies_every_stroke_of_a_frame_in_order_and_tab_hands_the_rest_to_the_next()
    {
        TextField name = null!, word = null!;
        Show(() => Column(Field(out name, "名"), Field(out word, "密")));
        name.Focus();
        game.Step();

        Input.ReadClipboard = () => "yz";
        // From here to the Step nothing is drawn, so all of it lands in one frame. Ten letters
        // less three are ABCDEFG; Left puts the caret before G, where x and the pasted yz go in,
        // giving ABCDEFxyzG. Tab then sends ok to the second field. The key arithmetic relies on
        // the letter keys following Key.A in alphabetical order.
        foreach (char letter in "ABCDEFGHIJ")
            Stroke(Key.A + (letter - 'A'), letter.ToString());
        foreach (var key in (Key[])[Key.Backspace, Key.Backspace, Key.Backspace, Key.Left])
            Stroke(key);
        Input.Feed.Text("x");
        Input.Feed.KeyDown(Key.Control);
        Stroke(Key.V);
        Input.Feed.KeyUp(Key.Control);
        Stroke(Key.Tab);
        Input.Feed.Text("ok");
        game.Step();

        Assert.Equal(("ABCDEFxyzG", "ok"), (name.Text, word.Text));
        Assert.True(word.IsFocused);

        // Typed on, a click on the first field and typed again, all before the next frame: each field gets its own.
        Input.Feed.Text("!");
        var first = game.CentreOf(name.Owner);
        Input.Feed.MouseDown(first);
        Input.Feed.MouseUp(first);
        Input.Feed.Text("?");
        // The batch may take more than one frame, so the run goes on until the feed is empty.
        game.RunUntil(() => Input.Feed.IsIdle);
        // Where the click put the caret is not what is tested, so the question mark is taken out
        // before comparing and looked for separately.
        Assert.Equal(("ABCDEFxyzG", "ok!"), (name.Text.Replace("?", ""), word.Text));
        Assert.Contains('?', name.Text);

        // The text is fed between key down and key up, and no frame is stepped, so strokes pile up
        // in the feed.
        static void Stroke(Key key, string? text = null)
        {
            Input.Feed.KeyDown(key);
            if (text is not null)
                Input.Feed.Text(text);
            Input.Feed.KeyUp(key);
        }
    }

    /// <summary>
    /// The window turns text entry on only after it sees a field take the focus, so a slow machine hands over the
    /// letters typed straight after the click as bare keys, in the same batch as the click.
    /// </summary>
    [Fact]
    public void Letters_typed_straight_after_the_click_on_a_field_go_in_and_those_before_it_do_not()
    {
        TextField name = null!, word = null!;
        Show(() => Column(Field(out name, "名"), Field(out word, "密"), Button("发送", () => heard.Add(word.Text))));
        var centre = game.CentreOf(name.Owner);

        // No field has the focus yet, so this w is lost.
        Letter(Key.W, "w");
        Input.Feed.MouseDown(centre);
        // Typed between press and release, the Q must still go in: the field takes the focus at
        // the press.
        Letter(Key.Q, "Q");
        Input.Feed.MouseUp(centre);
        Letter(Key.A, "a");
        Input.Feed.KeyDown(Key.Tab);
        Input.Feed.KeyUp(Key.Tab);
        Letter(Key.B, "b");
        game.RunUntil(() => Input.Feed.IsIdle);
        Assert.Equal(("Qa", "b"), (name.Text, word.Text));

        // The last letter typed just before a click on a button goes in ahead of the click, and a bare key after it,
        // with no field focused, types nothing.
        Input.Feed.Text("c");
        var send = game.CentreOf(game.FindButton("发送")!.Owner);
        Input.Feed.MouseDown(send);
        Input.Feed.MouseUp(send);
        Letter(Key.D, "d");
        game.RunUntil(() => Input.Feed.IsIdle);
        // The button hears bc, so the c was in before the click was dealt. That click also cleared
        // the focus, which is why d goes nowhere.
        Assert.Equal(("Qa", "bc", null), (name.Text, word.Text, UiSystem.Focus));
        Assert.Equal(["bc"], heard);

        // Unentered passes the letter along with a bare key, where Text would stand for text entry
        // already turned on.
        static void Letter(Key key, string letter)
        {
            Input.Feed.KeyDown(key);
            Input.Feed.Unentered(letter);
            Input.Feed.KeyUp(key);
        }
    }

    /// <summary>A key goes down in one frame and up in the next, and a click made after a code typed out waited for them all.</summary>
    [Fact]
    public void A_click_after_a_code_typed_out_and_mended_is_dealt_at_once_with_the_code_as_typed()
    {
        TextField code = null!;
        Show(() => Column(Field(out code, "码"), Button("兑换", () => heard.Add(code.Text))));
        code.Focus();
        game.Step();

        foreach (char letter in "VORNYZ")
            Stroke(Key.A + (letter - 'A'), letter.ToString());
        for (int i = 0; i < 3; i++)
            Stroke(Key.Backspace);
        var redeem = game.CentreOf(game.FindButton("兑换")!.Owner);
        Input.Feed.MouseDown(redeem);
        Input.Feed.MouseUp(redeem);
        // Nine strokes come before the click. Three frames would not do if a key held up its batch
        // for a frame or more. VORNYZ less three letters is VOR.
        game.Step(3);
        Assert.Equal(["VOR"], heard);

        static void Stroke(Key key, string? text = null)
        {
            Input.Feed.KeyDown(key);
            if (text is not null)
                Input.Feed.Text(text);
            Input.Feed.KeyUp(key);
        }
    }

    [Fact]
    public void A_field_shows_only_its_own_unfinished_text_underlined_at_the_input_method_s_caret_and_scrolled_like_the_rest()
    {
        TextField chat = null!, code = null!;
        Show(() => Column(Field(out chat, "说点什么"), Field(out code, "激活码")));
        game.TypeInto("说点什么", "你好");
        // The unfinished text follows 你好 in the label only, and the cursor at 2 puts the caret
        // after ce.
        Input.Feed.Compose("ce shi", cursor: 2);
        game.Step();
        Assert.Equal("你好ce shi", chat.Label.Value);
        Assert.Equal(chat.Label.WidthOf("你好ce"), chat.CaretOffset);
        Assert.Equal((chat.Label.WidthOf("你好"), chat.Label.WidthOf("你好ce shi")), chat.CompositionSpan);

        game.Click(code.Owner);
        // Leaving the field drops its unfinished text without committing it, and the field clicked
        // does not inherit it: its hint still shows.
        Assert.Equal(("你好", "", default), (chat.Label.Value, code.Label.Value, chat.CompositionSpan));
        Assert.True(code.Hint!.Enabled);

        var field = code.Require<UiRect>();
        Input.Feed.Compose(new string('w', 80));
        game.Step();
        Assert.EndsWith("www", code.Label.Value);
        // Eighty letters are wider than the field, so the label shows just their end, filling over
        // half the field but no more than the width inside its padding.
        Assert.InRange(code.Label.WidthOf(code.Label.Value), field.Size.X / 2, field.Size.X - field.Padding.Total.X);
        Assert.Equal(code.CaretOffset, code.CompositionSpan.To);

        // An input method says nothing of its unfinished text when text entry stops.
        game.Click(new Vector2(10, 10));
        Assert.Equal(("", ""), (Input.Composition, code.Label.Value));
    }

    /// <summary>
    /// Both orders are fed before the next frame. The unfinished ceshi must give way to 测试 once,
    /// without staying beside it or wiping out the committed word.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_committed_word_takes_the_place_of_the_unfinished_text_whether_the_input_method_clears_it_before_or_after(bool clearedFirst)
    {
        TextField field = null!;
        Show(() => Field(out field, "名"));
        game.TypeInto("名", "孤");
        Input.Feed.Compose("ceshi");
        if (clearedFirst)
            Input.Feed.Compose("");
        Input.Feed.Text("测试");
        if (!clearedFirst)
            Input.Feed.Compose("");
        game.Step(3);

        Assert.Equal(("孤测试", "孤测试", ""), (field.Text, field.Label.Value, Input.Composition));
        Assert.Equal(field.Label.WidthOf("孤测试"), field.CaretOffset);
    }

    [Fact]
    public void Dragging_a_list_scrolls_it_without_clicking_and_pages_come_to_rest()
    {
        PagedView pages = null!;
        // Ten buttons of 100 make a row of 1000 in a window of 400, so there are three pages,
        // holding four, four and two. The window spans 760 to 1160, which leaves button 4 just
        // outside.
        Show(() => Pages(400, 100, Row([.. Enumerable.Range(0, 10).Select(i => Button($"{i}", Hear($"{i}")).AtLeast(0).Width(100))]).Gap(0)).Out(out pages));
        Assert.Null(game.FindButton("4"));

        // A drag of 250 is more than half a page, so the list settles on the next page at 400. It
        // starts on button 3, which must not hear a click: the list at the end holds only 9.
        game.Swipe(new Vector2(1110, 540), new Vector2(860, 540), seconds: 1);
        game.Run(1);
        Assert.Equal((1, 3, 400), (pages.Page, pages.PageCount, pages.Scrolled));
        // The last page starts a whole page on, holding the last two with room to spare.
        Input.Feed.Wheel(-1);
        game.Run(1);
        Assert.Equal((2, 800), (pages.Page, pages.Scrolled));
        Assert.Null(game.FindButton("7"));
        game.Click("9");
        Assert.Equal(["9"], heard);
    }

    /// <summary>A notice of a few lines left a tall empty band under them in a window sized for many.</summary>
    [Fact]
    public void A_window_that_grows_with_its_text_stops_at_its_height_and_scrolls_the_rest()
    {
        SceneObject window = null!, text = null!;
        ScrollView view = null!;
        Show(() => ScrollUpTo(400, 300, Column(text = Space(10, 120))).Out(out window).Out(out view));
        // A text of 120 fits under the limit of 300, so the window takes its height and has
        // nothing to scroll. At 900 it stops at 300 and leaves 600 to scroll.
        Assert.Equal((120f, 0f), (window.Require<UiRect>().ScreenBox.Height, view.Range));

        text.Height(900);
        UiSystem.LayOut();
        Assert.Equal((300f, 600f), (window.Require<UiRect>().ScreenBox.Height, view.Range));
    }

    [Fact]
    public void A_chat_list_follows_its_end_until_the_player_scrolls_back()
    {
        ScrollView view = null!;
        Show(() => Scroll(400, 200, Column(Space(10, 1200))).With(new DragStopScrollView()).Out(out view));
        // The list opens at its end: 1200 - 200 = 1000.
        Assert.Equal(1000, view.Scrolled);
        // The pointer is put over the list first so that the wheel acts on it.
        Input.Feed.MouseMove(new Vector2(960, 540));
        Input.Feed.Wheel(2);
        game.Run(1);
        view.Content.GetChild(0).Height(1500);
        game.Step(2);
        // Two notches back moved it 220, and growing to 1500 leaves it at 780.
        Assert.Equal(780, view.Scrolled);

        // Nine notches forward go past the end at 1300, so the list follows again and growth to
        // 1800 takes it to 1600.
        Input.Feed.Wheel(-9);
        game.Step(2);
        view.Content.GetChild(0).Height(1800);
        game.Step(2);
        Assert.Equal(1600, view.Scrolled);
    }

    [Fact]
    public void A_trigger_waits_for_its_animator_and_plays_while_the_game_is_paused()
    {
        // A value the animation cannot give, so -1 means that no frame of it has played.
        float pose = -1;
        var animator = new UiAnimator().OnTrigger("Play", 1, t => pose = t);
        SceneObject panel = null!;
        Show(() => panel = Group().With(animator).Hidden());
        Time.Scale = 0;
        animator.SetTrigger("Play");
        game.Run(2);
        Assert.Equal(-1, pose);

        // The trigger set while the panel was hidden is kept and starts now. Half of its one
        // second gives about 0.5, and past its end the pose rests at exactly 1.
        panel.SetActive(true);
        game.Run(0.5f);
        Assert.InRange(pose, 0.4f, 0.6f);
        game.Run(1);
        Assert.Equal(1, pose);
    }

    private Action Hear(string what) => () => heard.Add(what);

    /// <summary>
    /// The widget is made inside World.Build, so variables assigned in the lambda are filled when
    /// Show returns. The two frames let layout settle before anything is measured.
    /// </summary>
    private void Show(Func<SceneObject> widget)
    {
        World.Build(() => Overlay("Test", Depth.Page, widget()));
        game.Step(2);
    }

    /// <summary>
    /// Keeps the glyphs and ignores every other kind of drawing, so a test can read back what text
    /// was drawn and where.
    /// </summary>
    private sealed class GlyphRecorder : UiPainter
    {
        public List<(char Character, Vector2 Place)> Drawn { get; } = [];

        /// <summary>
        /// The centre is put through the current Transform to get its place on screen. The cast to
        /// char suits only characters that fit in one char.
        /// </summary>
        public override void Glyph(int codePoint, Vector2 centre, float size, bool bold, Color colour) => Drawn.Add(((char)codePoint, Vector2.Transform(centre, Transform)));

        public override void Stamp(Mask mask, Box box, Color colour) { }

        public override void Picture(Texture texture, Box box, Color colour) { }

        public override void BlurBehind(Color tint) { }

        public override void Band(Vector2 a, Vector2 b, Vector2 c, Vector2 d, Color near, Color far) { }
    }
}
