# Sourced by play.sh, test.sh and bench.sh: installs the Debian packages a script needs when they are missing.
RUNTIME_PACKAGES="libvlc5 libvlc-dev libvlc-bin vlc-plugin-base libgl1-mesa-dri libglx-mesa0 libegl1 xvfb xauth"
TEST_PACKAGES="xdotool imagemagick ffmpeg openssl tesseract-ocr tesseract-ocr-ron"
PACKAGING_PACKAGES="zip"

ensure_packages() {
  local missing=()
  for p in "$@"; do
    dpkg-query -W -f='${Status}' "$p" 2>/dev/null | grep -q "install ok installed" || missing+=("$p")
  done
  [ ${#missing[@]} -eq 0 ] && return 0
  local sudo=""
  [ "$(id -u)" -ne 0 ] && sudo="sudo"
  echo "Installing: ${missing[*]}" >&2
  # Another install (a second script, the desktop's updater) may hold the lock for a while: wait for it.
  $sudo apt-get -o DPkg::Lock::Timeout=600 update -qq
  DEBIAN_FRONTEND=noninteractive $sudo apt-get -o DPkg::Lock::Timeout=600 install -y -qq --no-install-recommends "${missing[@]}" >/dev/null
}

ensure_dotnet() {
  command -v dotnet >/dev/null 2>&1 || { echo "The .NET SDK 10 is required (dotnet not found on PATH)." >&2; exit 1; }
}

# Runs a command in a virtual screen when there is no display.
with_display() {
  if [ -n "${DISPLAY:-}" ]; then "$@"; else xvfb-run -a -s "-screen 0 1280x720x24" "$@"; fi
}
