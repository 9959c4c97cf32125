# Shared by ./play, ./test, ./workbench and .ci/run: installs what is missing and builds.
set -euo pipefail

root="$(cd "$(dirname "${BASH_SOURCE[0]}")/../.." && pwd)"
export DOTNET_NOLOGO=1 DOTNET_CLI_TELEMETRY_OPTOUT=1

fail() {
  echo "$*" >&2
  exit 1
}

has_command() { command -v "$1" >/dev/null; }
has_library() { grep -qF "$1" <<<"$libraries"; }
has_chinese_font() { has_command fc-list && [ -n "$(fc-list :lang=zh-cn)" ]; }
has_display() { [ "$(uname)" != Linux ] || [ -n "${DISPLAY:-}" ]; }

# Prints the Debian packages that are missing for some of: text, window, virtual-display, x-input, postgres.
missing_packages() {
  local need libraries
  libraries="$(PATH="$PATH:/sbin:/usr/sbin" ldconfig -p)"
  for need in "$@"; do
    case "$need" in
      text)
        has_library libicuuc.so || echo libicu-dev
        has_command fc-list || echo fontconfig
        has_chinese_font || echo fonts-wqy-microhei
        ;;
      window)
        has_library libGL.so.1 || echo libgl1 libgl1-mesa-dri
        has_library libX11.so.6 || echo libx11-6
        has_library libXrandr.so.2 || echo libxrandr2
        has_library libXcursor.so.1 || echo libxcursor1
        has_library libXi.so.6 || echo libxi6
        has_library libXinerama.so.1 || echo libxinerama1
        ;;
      virtual-display)
        has_command xvfb-run || echo xvfb
        has_command xauth || echo xauth
        ;;
      x-input)
        has_command xdotool || echo xdotool
        has_command openbox || echo openbox
        has_command wmctrl || echo wmctrl
        has_command import || echo imagemagick
        ;;
      postgres)
        compgen -G "/usr/lib/postgresql/*/bin/initdb" >/dev/null || echo postgresql
        ;;
    esac
  done
}

require() {
  has_command dotnet || fail "Install the .NET 10 SDK first."
  has_command npm || fail "Install Node.js with npm first."
  [ "$(uname)" = Linux ] || return 0

  local packages as_root=""
  packages="$(missing_packages "$@" | xargs)"
  [ -n "$packages" ] || return 0

  local advice="System packages are missing. On Debian, run as root: apt-get install $packages"
  has_command apt-get || fail "$advice"
  if [ "$(id -u)" != 0 ]; then
    sudo -n true 2>/dev/null || fail "$advice"
    as_root="sudo -n"
  fi

  echo "Installing $packages" >&2
  { $as_root apt-get update -qq &&
    $as_root env DEBIAN_FRONTEND=noninteractive apt-get install -qq -y --no-install-recommends $packages; } >/dev/null ||
    fail "$advice"
}

# Builds a project in a configuration, and speaks only when that fails.
build() {
  local output
  output="$(dotnet build "$root/$1" -c "$2" -v q 2>&1)" || fail "$(grep ': error ' <<<"$output" | sort -u || echo "$output")"
}

# Publishes a program as a player gets it, for this machine with its runtime and its code compiled ahead, into
# artifacts/publish/NAME; speaks only when that fails.
publish() {
  local output
  output="$(dotnet publish "$root/$1" -c Release --use-current-runtime --self-contained -o "$root/artifacts/publish/$2" -v q 2>&1)" ||
    fail "$(grep ': error ' <<<"$output" | sort -u || echo "$output")"
}

on_virtual_display() { xvfb-run -a -s "-screen 0 1600x1400x24" "$@"; }
