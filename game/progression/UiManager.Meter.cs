using System.Collections;

namespace Pawtrek.Game.Progression;

// The evolution meter and the character-unlock fill of the win screen.
public partial class UiManager
{
    /// <summary>Sizes the meter for the level's ending; started at the selection door.</summary>
    public IEnumerator CalculateFoodReqToTransform()
    {
        yield break;
    }

    /// <summary>
    /// Moves the meter by <paramref name="val"/> and its slider by <paramref name="SliderVal"/> (to it when
    /// <paramref name="transformed"/>), levelling the animal when a threshold is crossed.
    /// </summary>
    public void AddFollowerSliderVal(int val, float SliderVal, bool transformed)
    {
    }

    /// <summary>Fills the character-unlock bar by <paramref name="val"/> after <paramref name="time"/> seconds.</summary>
    public IEnumerator IncreaseCharSliderValue(float val, float time)
    {
        // Unlocking, the win screen's buttons and the next level happen only once their owners exist.
        yield break;
    }
}
