/*
 * FadeScreen refuses new fades while its state is IN_TRANSITION.
 */
namespace ZukUtils.Interface;

public enum FadeState { VISIBLE = 0, INVISIBLE = 1, IN_TRANSITION = 2 }
