/*
 * Runs a routine from Start that takes each sprite through two phases on one shared timer: a hold
 * of fadeInDuration, then a fade over fadeOutDuration. ShowSplash resets the timer and the flags
 * for the next sprite; an index past the end of the array stops the loop and fires the callback.
 * Without a renderer the timing still runs and only the drawing steps are skipped.
 */
using System.Collections;
using KelmEngine;
using KelmEngine.Drawing;

namespace Corlune;

/// <summary>The start-up splash: each image filling the screen, held, then faded out; a callback after the last.</summary>
public class FullscreenSplashManager : Component
{
    public SpriteRenderer? splashRenderer;
    public Sprite[] splashSprites = [];
    public float fadeInDuration = 2;
    public float fadeOutDuration = 1;
    public int currentSplashIndex;
    public float fadeTimer;
    public bool fadingIn = true;
    public bool fadingOut;
    public Action? callback;

    protected override void Start() => StartRoutine(SplashSequence());

    private IEnumerator SplashSequence()
    {
        ShowSplash(currentSplashIndex);
        while (currentSplashIndex < splashSprites.Length)
        {
            if (fadingIn)
            {
                fadeTimer += Time.DeltaTime;
                if (fadeTimer >= fadeInDuration)
                {
                    (fadeTimer, fadingIn, fadingOut) = (0, false, true);
                }
            }

            // Tested separately from the hold, so the fade takes its first step in the same frame
            // the hold ends.
            if (fadingOut)
            {
                FadeOut();
            }

            yield return null;
        }

        callback?.Invoke();
    }

    // The first phase only holds the image; this one fades it, then shows the next.
    private void FadeOut()
    {
        fadeTimer += Time.DeltaTime;
        if (fadeTimer >= fadeOutDuration)
        {
            fadingOut = false;
            currentSplashIndex++;
            ShowSplash(currentSplashIndex);
        }

        // After a switch the timer is 0, so the new image gets alpha 1. Past the last sprite
        // ShowSplash returns without resetting it, so the alpha is zero or less and the last image
        // stays hidden.
        SetAlpha(1 - (fadeTimer / fadeOutDuration));
    }

    private void ShowSplash(int index)
    {
        if (index < 0 || index >= splashSprites.Length)
        {
            return;
        }

        var sprite = splashSprites[index];
        if (splashRenderer is not null)
        {
            splashRenderer.Sprite = sprite;
            SetAlpha(1);
            var screenAspect = (float)Screen.Width / Screen.Height;
            var imageAspect = (float)sprite.Texture.Width / sprite.Texture.Height;
            // Takes the larger of the two ratios so the image covers the screen: a 1000x1000 image
            // on 1920x1080 gets 1.92, filling the width and overflowing the height.
            var scale = screenAspect > imageAspect ? (float)Screen.Width / sprite.Texture.Width : (float)Screen.Height / sprite.Texture.Height;
            splashRenderer.Transform.LocalScale = new System.Numerics.Vector3(scale, scale, 1);
        }

        (currentSplashIndex, fadeTimer, fadingIn, fadingOut) = (index, 0, true, false);
    }

    private void SetAlpha(float alpha)
    {
        if (splashRenderer is not null)
        {
            splashRenderer.Color = splashRenderer.Color with { A = alpha };
        }
    }
}
