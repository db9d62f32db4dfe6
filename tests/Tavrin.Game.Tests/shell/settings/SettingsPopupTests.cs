/*
 * Drives the settings popup in the full main scene with mouse presses and drags, and checks the
 * outcome on the layout nodes, the names of the open popups and the sound manager. A test builds
 * its own SettingsRig, then opens the popup either through a gear button or directly by id. The
 * rig steps enough frames after an open, press or drag for the scale-up to finish, so assertions
 * can follow at once. The switch tests put values into the sound manager before the popup opens,
 * because the popup has to take its state from there.
 */
using Tavrin.Engine;

namespace Tavrin.Game.Tests.shell.settings;

/// <summary>The settings popup: which buttons it offers where, what each does, and its two switches over the sound manager.</summary>
public sealed class SettingsPopupTests(ArtFixture fixture) : IClassFixture<ArtFixture>
{
    [Fact]
    public void The_gear_on_home_opens_the_home_buttons_and_the_one_in_a_level_the_game_buttons()
    {
        var rig = new SettingsRig(fixture.Art);
        rig.Press(rig.Scene.Layout.Home.Settings.Node);
        var layout = rig.Popups.Settings;
        Assert.Equal(["Settings Popup"], rig.OpenPopupNames());
        // One popup serves both places, so exactly one of its two button groups may be active.
        // Comparing them as a pair catches a group that was shown without the other being hidden.
        Assert.Equal((true, false), (layout.HomeButtons.ActiveSelf, layout.GameButtons.ActiveSelf));
        rig.Press(layout.HomeClose.Node);
        Assert.Empty(rig.OpenPopupNames());

        rig.Scene.Tap(rig.Scene.Layout.Home.Play.Node);
        Assert.Equal(ShellIds.GameScreen, rig.Scene.Screen);
        rig.Press(rig.Scene.Layout.GameScreen.Settings.Node);
        // The same layout object is read after a second opening, so the groups must swap over and
        // not keep the state left by the home screen.
        Assert.Equal((false, true), (layout.HomeButtons.ActiveSelf, layout.GameButtons.ActiveSelf));
        Assert.Contains("Continue", rig.Host.VisibleStrings());
    }

    [Theory]
    [InlineData("Rate", "Rate Popup")]
    [InlineData("Share", "Share Popup")]
    [InlineData("Terms", "Consent Popup")]
    [InlineData("Privacy", "Consent Popup")]
    [InlineData("Close", null)]
    public void Each_home_button_closes_settings_after_opening_its_popup(string button, string? opened)
    {
        var rig = new SettingsRig(fixture.Art);
        rig.Open(SettingsDesign.SettingsPopupId);
        rig.Press(rig.Popups.Settings.HomeButtons.Find(button)!);
        // Close passes null and expects an empty list. The other buttons expect one name, so
        // settings itself must have left the list as well.
        Assert.Equal(opened is null ? [] : [opened], rig.OpenPopupNames());
        Assert.Equal(PopupView.State.Hidden, rig.Popups.Settings.Popup.state);
    }

    [Fact]
    public void Share_from_settings_tells_the_shares_left_today()
    {
        var rig = new SettingsRig(fixture.Art);
        // Set before the popups open, so the text has to come from the live count: 2 gives "2/3".
        rig.Scene.Game.CurrentCanShareTime = 2;
        rig.Open(SettingsDesign.SettingsPopupId);
        rig.Press(rig.Popups.Settings.Share.Node);
        Assert.Equal("You can share 2/3 times today", rig.Popups.Share.ShareText.Value);
    }

    [Fact]
    public void In_a_level_continue_closes_restart_restarts_and_home_goes_home()
    {
        var rig = new SettingsRig(fixture.Art);
        var layout = rig.Popups.Settings;
        rig.Scene.Tap(rig.Scene.Layout.Home.Play.Node);
        // The board appears some time after the level is entered, so the run is stepped until the
        // save record has one, with a limit of 1200.
        Assert.True(rig.Host.RunUntil(() => rig.Scene.Game.ActiveLevelSaveData?.boardData is not null, 1200));
        var record = rig.Scene.Game.ActiveLevelSaveData!;

        rig.Open(SettingsDesign.SettingsPopupId);
        rig.Press(layout.Continue.Node);
        Assert.Empty(rig.OpenPopupNames());
        Assert.Equal(ShellIds.GameScreen, rig.Scene.Screen);

        // Gives restart something to clear. Without this word the empty check below would pass
        // even if the button did nothing.
        record.foundLevelWords.Add(rig.Scene.Game.ActiveLevelData!.Words[0]);
        rig.Open(SettingsDesign.SettingsPopupId);
        rig.Press(layout.Restart.Node);
        Assert.Empty(rig.OpenPopupNames());
        // Reads the record from the game again instead of using the earlier variable, so the check
        // holds even if restart puts a new record in place.
        Assert.Empty(rig.Scene.Game.ActiveLevelSaveData!.foundLevelWords);

        rig.Open(SettingsDesign.SettingsPopupId);
        rig.Press(layout.Home.Node);
        rig.Host.Step(30);
        Assert.Equal(ShellIds.HomeScreen, rig.Scene.Screen);
        Assert.Empty(rig.OpenPopupNames());
    }

    /// <summary>
    /// Both-on and both-off run in each start order; the two mixed pairs run in one order each and
    /// would expose switches wired to the wrong sound type.
    /// </summary>
    [Theory]
    [InlineData(true, true, false)]
    [InlineData(true, false, true)]
    [InlineData(false, true, false)]
    [InlineData(false, false, true)]
    [InlineData(false, false, false)]
    [InlineData(true, true, true)]
    public void The_switches_show_the_saved_values_without_changing_them_whichever_starts_first(bool music, bool effects, bool switchesFirst)
    {
        var rig = new SettingsRig(fixture.Art);
        rig.Sound.SetSoundTypeOnOff(SoundType.Music, music);
        rig.Sound.SetSoundTypeOnOff(SoundType.SoundEffect, effects);
        var layout = rig.Popups.Settings;
        if (switchesFirst)
        {
            // Each switch starts on its own (from its layout default) before the popup ever starts.
            var stage = new Node("Stage", rig.Host.Root);
            foreach (var toggle in new[] { layout.Music, layout.Sound })
            {
                // The row is remembered because the switch has to be back in its place before the
                // popup opens.
                var row = toggle.Toggle.Node.Parent!;
                toggle.Toggle.Node.SetParent(stage);
                rig.Host.Step();
                // A switch started by itself shows on, whatever was saved. In a row with a false
                // value it therefore disagrees with the manager, and opening the popup must
                // correct the switch without writing its "on" back.
                Assert.True(toggle.Toggle.IsOn);
                toggle.Toggle.Node.SetParent(row);
            }
        }

        rig.Open(SettingsDesign.SettingsPopupId);
        Assert.Equal((music, effects), (layout.Music.Toggle.IsOn, layout.Sound.Toggle.IsOn));
        Assert.Equal((music, effects), (rig.Sound.IsMusicOn, rig.Sound.IsSoundEffectsOn));
        // On puts the knob right of the middle and off puts it left, so the sign of X is enough
        // here.
        Assert.Equal(music ? 1 : -1, MathF.Sign(layout.Music.Handle.AnchoredPosition.X));
        Assert.Equal(effects ? 1 : -1, MathF.Sign(layout.Sound.Handle.AnchoredPosition.X));
    }

    [Fact]
    public void A_tap_flips_a_switch_and_the_sound_manager_with_it()
    {
        var rig = new SettingsRig(fixture.Art);
        rig.Open(SettingsDesign.SettingsPopupId);
        var music = rig.Popups.Settings.Music;
        rig.Press(music.Handle);
        Assert.False(music.Toggle.IsOn);
        Assert.False(rig.Sound.IsMusicOn);
        // Switching music off must also take its source out of the looping list, not merely set
        // the flag.
        Assert.DoesNotContain(rig.Sound.loopingAudioSources, p => p.soundInfo.type == SoundType.Music);
        // The slide area is measured from its middle, so the off end lies half a width to the
        // left.
        Assert.Equal(-music.SlideArea.Width / 2f, music.Handle.AnchoredPosition.X, 0.5f);
        // An alpha of 1 gives zero here, meaning the off label is fully opaque.
        Assert.Equal(0f, music.Toggle.offText!.Color.A - 1f);

        rig.Press(music.Toggle.Node);
        Assert.True(rig.Sound.IsMusicOn);
    }

    /// <summary>
    /// releaseAt is a fraction of the slide width with 0 in the middle and the ends at -0.5 and
    /// 0.5. From on, -0.3 crosses over and switches; from off, exactly 0 does not count as
    /// crossing.
    /// </summary>
    [Theory]
    [InlineData(true, -0.3f, false)]
    [InlineData(true, 0.2f, true)]
    [InlineData(false, 0.3f, true)]
    [InlineData(false, -0.1f, false)]
    [InlineData(false, 0f, false)]
    public void A_dragged_knob_switches_only_when_let_go_on_the_other_side(bool startOn, float releaseAt, bool endOn)
    {
        var rig = new SettingsRig(fixture.Art);
        rig.Sound.SetSoundTypeOnOff(SoundType.SoundEffect, startOn);
        rig.Open(SettingsDesign.SettingsPopupId);
        var sound = rig.Popups.Settings.Sound;
        var changes = 0;
        // Added after the popup has opened, so changes made while it takes over the saved value
        // are not counted.
        sound.Toggle.OnValueChanged.AddListener(_ => changes++);

        rig.DragKnob(sound, releaseAt * sound.SlideArea.Width);
        Assert.Equal(endOn, sound.Toggle.IsOn);
        Assert.Equal(endOn, rig.Sound.IsSoundEffectsOn);
        Assert.Equal(startOn == endOn ? 0 : 1, changes);

        // Let go on its own side, the knob slides back to its end rather than staying half way.
        Assert.Equal((endOn ? 1 : -1) * sound.SlideArea.Width / 2f, sound.Handle.AnchoredPosition.X, 0.5f);
        Assert.False(sound.Toggle.isHandleMoving || sound.Toggle.isHandleAnimating);
    }
}
