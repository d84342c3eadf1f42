namespace Roadside.Game.Frontend;

/// <summary>While its object shows, the canvas is seen through the selection camera and <see cref="Guns"/> shows with it.</summary>
public sealed class OnEnableDisable : Component
{
    public GameObject? Guns;
    public Canvas? canvas;
    public Camera? SelectionCamera;

    protected override void OnEnable()
    {
        if (canvas is not null)
        {
            canvas.RenderMode = RenderMode.ScreenSpace;
            canvas.WorldCamera = SelectionCamera;
        }
        Guns?.SetActive(true);
    }

    protected override void OnDisable()
    {
        if (canvas is not null) canvas.RenderMode = RenderMode.ScreenSpace;
        Guns?.SetActive(false);
    }
}
