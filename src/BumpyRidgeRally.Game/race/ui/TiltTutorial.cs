
namespace BumpyRidgeRally.Game.Race.Ui;

/// <summary>Shows how the pedals tilt the vehicle in the air, once per installation.</summary>
public sealed class TiltTutorial : Component
{
    public GameObject? tutorialGRP;
    public Image? raycastButton;
    public Animator? tiltTutorial;
    public CarController? playerController;

    protected override void OnEnable()
    {
        if (Saved.TutorialOn.Get() == 1) RemoveAll();
    }

    protected override void OnTriggerExit2D(Collider2D other)
    {
        if (Saved.TutorialOn.Get() != 0)
        {
            RemoveAll();
            return;
        }
        if (!other.CompareTag("CoinTrigger")) return;
        var car = other.GetComponentInParent<CarController>();
        if (car is null || car.controlType != ControlType.PLAYER) return;
        playerController = car;
        if (tutorialGRP is null) return;
        tutorialGRP.SetActive(true);
        if (raycastButton is not null) raycastButton.RaycastTarget = true;
        var anim = tutorialGRP.GetComponent<Animator>();
        if (anim is not null)
        {
            anim.Enabled = true;
            anim.SetBool("COME", true);
        }
        Time.timeScale = 0;
    }

    /// <summary>True while the overlay is up and the race waits.</summary>
    public bool Showing => tutorialGRP is { ActiveSelf: true } && Time.timeScale == 0;

    protected override void Update()
    {
        // A pedal press is as good as the button: the player already knows what to do next.
        if (Showing && (InputBindings.Current.Pressed(BoundAction.Gas) || InputBindings.Current.Pressed(BoundAction.Brake)))
            TilttutorialComplete();
    }

    public void TilttutorialComplete()
    {
        tutorialGRP?.GetComponent<Animator>()?.SetBool("COME", false);
        Time.timeScale = 1;
        Saved.TutorialOn.Set(1);
        // Real time: the race is running again, but the overlay slides out on its own clock.
        Invoke(StopTiltAnim, 0.5f);
    }

    public void StopTiltAnim() => RemoveAll();

    private void RemoveAll()
    {
        if (tutorialGRP is not null) EngineObject.Destroy(tutorialGRP);
        EngineObject.Destroy(GameObject);
    }
}
