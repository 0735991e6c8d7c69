/*
 * First-run settings store a member's name, not its number.
 */
namespace ZukUtils.Data;

public enum WindowsVideoAPI { FORCE_DIRECTSHOW_NO_HW = 0, FORCE_DIRECTSHOW_HW = 1, FORCE_MF_NO_HW = 2, FORCE_MF_HW = 3 }
