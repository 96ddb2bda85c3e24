/*
 * Checks how consent choices are stored, read back and passed on to the ad networks, and how the
 * consent message drives its form. The facade's setters write a choice to PlayerSettings, as 1 for
 * yes and 2 for no; a network receives both choices when it starts and later changes through
 * UpdateConsent. Each test owns an AdsHost, whose adapters do not exist until start-up, so what is
 * stored before that has to carry the choice.
 */
using Engine;
using QelMobileAds;

namespace Plugins.Tests.Ads;

public class ConsentTests
{
    private const SupportedAdvertisers Net = SupportedAdvertisers.AppLovin;

    [Fact]
    public void With_nothing_stored_the_choices_are_unset_and_networks_start_with_consent_given()
    {
        using var h = new AdsHost(null).Started();

        Assert.Equal(UserConsent.Unset, h.Ads.GetUserConsent());
        Assert.Equal(UserConsent.Unset, h.Ads.GetCCPAConsent());
        Assert.False(h.Ads.UserConsentWasSet());
        Assert.False(h.Ads.CCPAConsentWasSet());
        Assert.Equal((UserConsent.Unset, UserConsent.Unset), h[Net].StartedWith);
    }

    [Fact]
    public void A_refusal_before_start_up_is_only_stored_and_the_networks_read_it_when_they_start()
    {
        using var h = new AdsHost(null);

        h.Ads.SetUserConsent(false);

        Assert.Equal(2, PlayerSettings.GetInt("UserConsent"));
        Assert.True(h.Ads.UserConsentWasSet());
        // No adapter exists yet, so the stored 2 is what brings the refusal to the network at
        // start-up.
        Assert.Empty(h.Adapters);
        h.Started();
        Assert.Equal((UserConsent.Deny, UserConsent.Unset), h[Net].StartedWith);
        // The early refusal arrived through InitializeAds, so it must not be sent a second time as
        // an update.
        Assert.Empty(h[Net].ConsentUpdates);
    }

    [Fact]
    public void A_do_not_sell_choice_after_start_up_reaches_every_network_at_once()
    {
        var settings = AdsHost.Settings(AdsHost.Network(SupportedAdvertisers.Admob), AdsHost.Network(Net));
        using var h = new AdsHost(settings).Started();
        h.Ads.SetUserConsent(true);
        h.Ads.SetCCPAConsent(false);

        Assert.Equal(1, PlayerSettings.GetInt("UserConsent"));
        Assert.Equal(2, PlayerSettings.GetInt("CcpaConsent"));
        // Each setter sends both choices together, so the second update repeats Accept beside the
        // new Deny.
        foreach (var a in h.Adapters.Values)
            Assert.Equal([(UserConsent.Accept, UserConsent.Unset), (UserConsent.Accept, UserConsent.Deny)], a.ConsentUpdates);
    }

    [Fact]
    public void A_stored_number_that_is_no_choice_reads_as_unset()
    {
        using var h = new AdsHost(null);
        PlayerSettings.SetInt("CcpaConsent", 7);

        // The number 7 matches no choice and reads as Unset, yet the check below still counts it
        // as set, so one answer cannot replace the other.
        Assert.Equal(UserConsent.Unset, h.Ads.GetCCPAConsent());
        Assert.True(h.Ads.CCPAConsentWasSet());
    }

    /// <summary>A form that takes a few frames to load.</summary>
    private sealed class SlowForm : GDPRConsentForm
    {
        public int FramesToLoad = 3;
        public int Shows;

        public override void Initialize()
        {
        }

        public void Tick()
        {
            // The countdown meets 0 on the third tick; later ticks go negative and change nothing.
            if (--FramesToLoad == 0) _isLoaded = true;
        }

        public override void Show()
        {
            Shows++;
            _isShow = true;
        }

        public override void SetDone() => _isDone = true;
    }

    [Fact]
    public void A_message_with_a_form_shows_it_once_loaded_and_is_done_when_the_form_is()
    {
        using var h = new AdsHost(null);
        var form = new SlowForm();
        var message = Advertisements.ConsentMessage;
        message._consentForm = form;
        h.Host.RunFrames(1);
        var callbacks = 0;

        message.Show(() => callbacks++);
        // The form loads in round three, and the two rounds after it would reveal a repeated show
        // or callback.
        for (var i = 0; i < 5; i++)
        {
            form.Tick();
            h.Host.RunFrames(1);
        }

        Assert.Equal(1, form.Shows);
        Assert.Equal(1, callbacks);
        Assert.True(message.IsShow);
        // The callback has already run here, so it does not mean that the form is done.
        Assert.False(message.IsDone);
        form.SetDone();
        Assert.True(message.IsDone);
    }

    [Fact]
    public void The_default_form_is_loaded_shown_and_done_once_initialised()
    {
        var form = new GPDRConsentFormDefault();
        Assert.False(form.IsDone);

        form.Initialize();

        Assert.True(form.IsLoaded && form.IsShow && form.IsDone);
    }
}
