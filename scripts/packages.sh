# Sourced by ./play, ./test and ./bench.

# What the client needs to open a window and draw text: besides Latin, DejaVu gives Greek, Cyrillic and Hebrew,
# and Noto's interface fonts Arabic and the scripts of India and South-East Asia.
client_packages=(libgl1 libglx-mesa0 libgl1-mesa-dri fontconfig fonts-dejavu-core fonts-roboto-unhinted fonts-noto-ui-core
  libx11-6 libxext6 libxcursor1 libxi6 libxrandr2 libxfixes3 libxss1 libxtst6)

# What drives and photographs that window on a machine without a screen.
screenless_packages=(xvfb xauth xdotool)

# What runs the client built for Windows, so that the tests can take it on the same journey as this system's.
windows_packages=(wine wine64)

# Installs the named Debian packages that are missing; without the right to, names them and fails.
require_packages() {
  command -v dotnet >/dev/null || { echo "Please install the .NET 10 SDK first." >&2; return 1; }
  command -v dpkg-query >/dev/null || return 0

  local package missing=() as_root=()
  for package in "$@"; do
    dpkg-query -W -f='${Status}' "$package" 2>/dev/null | grep -q 'ok installed' || missing+=("$package")
  done
  [ ${#missing[@]} -gt 0 ] || return 0

  if [ "$(id -u)" -ne 0 ]; then
    sudo -n true 2>/dev/null || { echo "Please install these packages first: ${missing[*]}" >&2; return 1; }
    as_root=(sudo)
  fi
  "${as_root[@]}" apt-get update -qq >&2
  "${as_root[@]}" env DEBIAN_FRONTEND=noninteractive apt-get install -y -qq --no-install-recommends "${missing[@]}" >&2
}
