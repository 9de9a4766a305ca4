using Engine.Scenes;
using Engine.Tweening;

namespace Engine.Animation;

/// <summary>One-line ways to bind a parameter to a look. Each declares its parameter and shows its present value at once.</summary>
public static class AnimatorLooks
{
    extension(Animator animator)
    {
        public Animator OnBool(string flag, Action<bool> show) =>
            animator.Watch(flag, ParameterKind.Bool, value => show(value != 0));

        public Animator OnInt(string number, Action<int> show) =>
            animator.Watch(number, ParameterKind.Int, value => show((int)value));

        /// <summary>Calls <paramref name="react"/> inside each call that sets the trigger.</summary>
        public Animator OnTrigger(string trigger, Action react) =>
            animator.Watch(
                trigger,
                ParameterKind.Trigger,
                value =>
                {
                    if (value != 0)
                        react();
                }
            );

        /// <summary>The objects are active while the flag is set.</summary>
        public Animator Shows(string flag, params SceneObject[] objects) =>
            animator.OnBool(flag, set => Array.ForEach(objects, shown => shown.Active = set));

        public Animator Hides(string flag, params SceneObject[] objects) =>
            animator.OnBool(flag, set => Array.ForEach(objects, hidden => hidden.Active = !set));

        /// <summary>Only the object at the number's position is active.</summary>
        public Animator Picks(string number, params SceneObject?[] objects) =>
            animator.OnInt(
                number,
                picked =>
                {
                    foreach (var candidate in objects)
                        candidate?.Active = candidate == objects.ElementAtOrDefault(picked);
                }
            );

        /// <summary>Eases an amount to 1 when the flag is set and back to 0 when it is cleared.</summary>
        public Animator Fades(string flag, float seconds, Action<float> show, Ease ease = Ease.OutCubic)
        {
            var amount = 0f;
            Tween? running = null;
            return animator.OnBool(
                flag,
                set =>
                {
                    running?.Cancel();
                    if (animator.IsActiveAndEnabled)
                        running = Tweens.Value(animator.SceneObject, amount, set ? 1 : 0, seconds, Show).Eased(ease);
                    else
                        Show(set ? 1 : 0);
                }
            );

            void Show(float value) => show(amount = value);
        }

        /// <summary>Plays a clip from its start, in a layer of its own, at each trigger; afterwards its pose is put back, unless it holds.</summary>
        public Animator PlaysOn(string trigger, Clip clip, bool holds = false)
        {
            var layer = animator.AddLayer(trigger);
            var (rest, playing) = (layer.State("rest"), layer.State(trigger, clip));
            layer.FromAny(playing).On(trigger);
            if (!holds)
                playing.To(rest).AtEnd();
            return animator;
        }

        /// <summary>Plays a clip, in a layer of its own, for as long as the flag is set.</summary>
        public Animator PlaysWhile(string flag, Clip clip)
        {
            var layer = animator.AddLayer(flag);
            var (rest, playing) = (layer.State("rest"), layer.State(flag, clip));
            rest.To(playing).When(flag);
            playing.To(rest).Unless(flag).Blend(0.12f);
            return animator;
        }

        private Animator Watch(string name, ParameterKind kind, Action<float> show)
        {
            var parameter = animator.Ensure(name, kind);
            parameter.Changed += show;
            show(parameter.Value);
            return animator;
        }
    }
}
